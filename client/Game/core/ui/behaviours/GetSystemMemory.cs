using Engine;
using Engine.Platform;
using Engine.UI;

/// <summary>Shows the device's system memory in megabytes.</summary>
public sealed class GetSystemMemory : Behaviour
{
    public UILabel? Label;

    protected override void OnFrame() => Label!.Text = SystemFacts.SystemMemoryMegabytes.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
