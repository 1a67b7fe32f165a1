/*
 * Sets up the shared ground for the unit tests: an offline room, a unit template with a collider
 * on a child, and canned profile and hangar results. Create sends positional values through the
 * network session, which copies the template, and the new unit then reads those results. Changes
 * to the template or the results must therefore come before Create.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Realtime.Views;
using VeltronaBackend;

namespace Game.Tests.Units;

/// <summary>A battle controller in an offline room that makes one test unit template by networked creation, as the room master would.</summary>
public sealed class UnitBattle : IDisposable
{
    /// <summary>
    /// Set as the profile's user id in the constructor, so a unit with this owner counts as the
    /// player's own.
    /// </summary>
    public const long Me = 41;
    public const long Other = 42;
    public const int ModelId = 7;
    public const string TemplateName = "TestUnit";

    private readonly BattleControllerFixture _battle = new(_ => BattleControllerFixture.JoinOfflineRoom());

    public UnitBattle()
    {
        Template = GameObject.CreateTemplate(TemplateName);
        Template.AddComponent<NetworkView>();
        Template.AddComponent<StaticUnit>().UnitID = ModelId;
        var hull = GameObject.CreateTemplate("Hull");
        // The collider sits on a child, so creation has to search below the root to register it.
        hull.Transform.SetParent(Template.Transform);
        hull.AddComponent<BoxCollider>();
        hull.AddComponent<OnColliderEnterNotify>();
        // The requested name is ignored: whatever is asked for, the session gets a copy of
        // Template as it stands at that moment.
        Session.CreateObject = _ => Templates.InstantiateDetached(Template);
        CommandResults.Set<UserProfile.ProfileTask<UserProfile.GetUserProfile>>(new UserProfile.UserProfileData { UserID = Me });
        CommandResults.Set<UserProfile.GetUserHangar>(new Dictionary<long, UserProfile.GetUserHangar.UnitConfigItem>
        {
            [ModelId] = new() { ModelID = ModelId, JsonSettings = """{"MaxLivePoints": 400}""" },
        });
    }

    public GameObject Template { get; }

    public static NetworkSession Session => NetworkSession.Of(World.Current);

    public StartScript Controller => _battle.Controller;

    public IReadOnlyList<string> LogLines => _battle.LogLines;

    public void Step() => _battle.Host.Step();

    public UnitAbstract Create(params object?[] values) => CreateFor(0, values);

    /// <summary>Made on behalf of another actor of the room (0: this client), as the master may.</summary>
    public UnitAbstract CreateFor(int ownerActor, params object?[] values) =>
        Session.Create(TemplateName, Vector3.Zero, Quaternion.Identity, values, ownerActor)!.GetComponent<UnitAbstract>()!;

    /// <summary>
    /// The order is fixed: team, owner, bot flag, name, position, rotation, then the optional bot
    /// list. The team is an object so that a test can pass a wrong type; a valid one needs a cast
    /// to byte.
    /// </summary>
    public static object?[] Values(object team, long owner = Other, bool bot = false, string? botJson = null)
    {
        object?[] values = [team, owner, bot, "Пилот", new Vector3(5, 0, 9), Quaternion.Identity];
        return botJson is null ? values : [.. values, botJson];
    }

    public void Dispose() => _battle.Dispose();
}
