using Engine;

// The scenes name this component in lower case.
#pragma warning disable CS8981
/// <summary>On click: opens the build's rating page.</summary>
public sealed class ratemyapp : Behaviour
#pragma warning restore CS8981
{
    private void OnClick() => ExternalLinks.Open(GlobalScript.CurrentRatePath);
}
