using Engine;
using Engine.UI;

/// <summary>The profile button of a login banner: the game profile's name and rank.</summary>
public sealed class ProfileBigButtonController : Behaviour
{
    public UILabel? UserName;
    public UILabel? UserRank;
}
