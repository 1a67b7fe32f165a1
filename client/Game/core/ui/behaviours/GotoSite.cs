using Engine;

/// <summary>On click: opens the maker's web site in the system browser.</summary>
public sealed class GotoSite : Behaviour
{
    public string SiteAddress = "https://veltrona.example.com/";

    private void OnClick() => ExternalLinks.Open(SiteAddress);
}
