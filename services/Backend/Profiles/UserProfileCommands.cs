/*
 * Serves the player's own and other players' profiles, the hangar, the menu alerts, the push
 * address and the nickname change. Definitions binds each command to a handler, which reads its
 * fields and the store through the CommandContext and returns the reply object. ProfileView,
 * NameRules and OfferListing do the shared work. The only state held is the model lookup built at
 * construction, which throws if two units share a ModelID.
 */
using GameBackend.Commands;
using GameBackend.Hosting;
using GameBackend.Social.Teams;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Profiles;

/// <summary>Profile, hangar, name, push registration and the main menu's alert marks.</summary>
public sealed class UserProfileCommands(ProfileView profiles, GameRules rules, NameRules names, OfferListing offers) : ICommandGroup
{
    /// <summary>
    /// Reply codes of UpdateNickname; the client receives these numbers, so they must keep their
    /// values.
    /// </summary>
    public const byte NameChanged = 1;
    public const byte NameTaken = 2;
    public const byte NameInvalid = 3;

    /// <summary>
    /// Counted in UTF-16 characters, not bytes.
    /// </summary>
    private const int MaxPushUriLength = 4096;

    // The content's unit models are fixed once the backend runs.
    private readonly Dictionary<long, UnitModel> _models = rules.Units.ToDictionary(u => u.ModelID);

    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new UserProfile.GetUserProfile().Command, false, OwnProfile),
        new(new UserProfile.GetAtherUserProfile().Command, false, OtherProfile),
        new(new UserProfile.GetUserHangar().Command, false, Hangar),
        new(new UserProfile.GetMainMenuButtonsAlertState().Command, false, Alerts),
        new(new UserProfile.SavePushURI().Command, true, SavePushUri),
        new(new UserProfile.UpdateNickname().Command, true, UpdateNickname),
    ];

    /// <summary>
    /// A missing row yields an unfilled record, so the reply keeps its type.
    /// </summary>
    private object OwnProfile(CommandContext c) =>
        c.Store.GetProfile(c.UserId) is { } row ? profiles.Build(c.Store, row, c.Now) : new UserProfile.UserProfileData();

    /// <summary>
    /// An absent UserID and an id without a profile end in the same unfilled record. A found row
    /// goes through BuildPublic, even when the id is the caller's own.
    /// </summary>
    private object OtherProfile(CommandContext c) =>
        c.LongField("UserID") is { } id && c.Store.GetProfile(id) is { } row ? profiles.BuildPublic(c.Store, row, c.Now) : new UserProfile.UserProfileData();

    private object Hangar(CommandContext c)
    {
        var hangar = new Dictionary<long, UserProfile.GetUserHangar.UnitConfigItem>();
        foreach (var row in c.Store.GetHangar(c.UserId))
        {
            // A stored unit whose model is no longer among the configured units is left out, since
            // its price and names could not be filled in.
            if (_models.TryGetValue(row.ModelId, out var model))
                hangar[row.ModelId] = ToItem(model, row);
        }
        // Keyed by model id; should two rows share one, the later row wins.
        return hangar;
    }

    /// <summary>
    /// Only GlobalState and State come from the player's row; the rest is the configured model.
    /// </summary>
    private static UserProfile.GetUserHangar.UnitConfigItem ToItem(UnitModel model, HangarRow row) => new()
    {
        Team = model.Team,
        UnitType = (UserProfile.GetUserHangar.HangarUnitType)model.UnitType,
        ModelID = model.ModelID,
        ModelName = model.ModelName,
        DepencModel = model.DepencModel,
        PrefabName = model.PrefabName,
        GlobalState = (UserProfile.GetUserHangar.HangarUnitState)row.GlobalState,
        PriceInSilver = model.PriceInSilver,
        PriceInGold = model.PriceInGold,
        UpPrice = model.UpPrice,
        KillerBonus = model.KillerBonus,
        State = (UserProfile.GetUserHangar.HangarUnitState)row.State,
        JsonSettings = model.JsonSettings,
    };

    /// <summary>The account button marks friendship news and unread private messages; the team button unread invites, requests and a call to the lobby.</summary>
    private object Alerts(CommandContext c) => new UserProfile.GetMainMenuButtonsAlertState.AlertState
    {
        AccountButtonAlert = c.Store.HasFriendNews(c.UserId) || c.Store.HasUnreadPrivateMessages(c.UserId),
        TeamButtonAlert = c.Store.GetMembership(c.UserId) is { CalledToHq: true } || offers.Build(c.Store, c.UserId, c.Now).GetReadedSummary,
    };

    private static object SavePushUri(CommandContext c)
    {
        var uri = c.Field("URI");
        // 4096 characters are stored, 4097 are not: the previous address then stays and the reply
        // is the same.
        if (uri.Length <= MaxPushUriLength)
            c.Store.SetPushUri(c.UserId, uri);
        return new EmptyReply();
    }

    private object UpdateNickname(CommandContext c)
    {
        // The composed form returned by Accept is what gets stored, not the text as typed.
        if (names.Accept(c.Field("NewNickName")) is not { } name)
            return new StatusReply(NameInvalid);
        // A false result from the store is reported as a taken name.
        return new StatusReply(c.Store.TrySetUserName(c.UserId, name) ? NameChanged : NameTaken);
    }
}
