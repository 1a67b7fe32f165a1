/*
 * Checks the dialog list and a single chat in the account scene while another player writes
 * straight into the backend's store. Messages added there reach the client only through its
 * polling loops, so the tests wait for rows to change instead of reading them at once. The manager
 * swaps between a list loop and a chat loop as chats open and close, and the last test follows the
 * handles of both. DialogNames and Rows read the grids in display order for the comparisons.
 */
using Engine;
using Engine.UI;
using VeltronaBackend;

/// <summary>The dialogs tab against the real backend: the dialog list, one chat, sending and the 3 s polls.</summary>
[Collection(OnlineRun.Collection)]
public sealed class ChatTests
{
    [Fact]
    public void Dialogs_are_listed_latest_first_and_swap_at_the_next_poll_when_the_older_one_gets_a_message()
    {
        using var players = AccountPlayers.InMainMenu();
        var recent = players.NewPlayer("Недавний");
        var old = players.NewPlayer("Давний");
        // The two ages set the order and the text: 5 s is the later message, and 4000 s is 1 h 6
        // min 40 s, which the list shows as 1 hour.
        players.Store.AddPrivateMessage(recent, players.Me, "привет", AccountPlayers.Now - 5);
        players.Store.AddPrivateMessage(old, players.Me, "давно", AccountPlayers.Now - 4000);
        var manager = players.OpenAccount(1);

        Assert.Equal(["Недавний", "Давний"], DialogNames(manager));
        Assert.False(manager.EmptyDialogsListWarning!.ActiveSelf);
        Assert.True(manager.UnreadedDialogs!.ActiveSelf);
        var rows = manager.DialogsListGrid!.GetChildList().Select(r => r.GetComponent<DialogsListPrefabController>()!).ToList();
        Assert.Equal("1 часов назад", rows[1].LastMessage!.Text);
        Assert.True(manager.DialogsListScrollView!.Panel.IsVisible(rows[0].Transform.Position));
        Assert.True(rows[1].UnreadedFlag!.ActiveSelf);

        // This message is newer than the one from 5 s ago, so the older dialog must move to the
        // top.
        players.Store.AddPrivateMessage(old, players.Me, "снова", AccountPlayers.Now);
        players.Run.RunUntil(() => DialogNames(manager)[0] == "Давний", "the dialogs to swap");
        // The wait looked at the first name only; the whole list is compared to catch a row that
        // was doubled or lost in the swap.
        Assert.Equal(["Давний", "Недавний"], DialogNames(manager));
    }

    [Fact]
    public void A_chat_shows_texts_literally_on_their_sides_sends_as_typed_and_follows_the_other_player_every_3_s()
    {
        using var players = AccountPlayers.InMainMenu();
        var other = players.NewPlayer("[i]Собеседник[/i]");
        // The id is passed as a long, which opens the chat directly instead of the dialog list.
        var manager = players.OpenAccount(1, other);

        Assert.True(manager.EmptyChatWarning!.ActiveSelf);
        Assert.Equal("[i]Собеседник[/i]", manager.CompanionUserName!.Text);
        Assert.False(manager.CompanionUserName.SupportEncoding);

        var input = manager.PrivateChatInput!;
        Assert.Equal(ChatRules.MaxMessageLength, input.CharacterLimit);
        // Inserted text is cut at the limit, so 600 characters leave exactly MaxMessageLength of
        // them.
        input.Insert(new string('я', 600));
        Assert.Equal(ChatRules.MaxMessageLength, input.Value.Length);

        input.Value = "";
        input.Submit();
        // An empty message must not be sent, and nothing on screen would show that, so half a
        // second passes before the store is checked.
        players.RunSeconds(0.5f);
        Assert.Empty(players.Store.PrivateMessages(players.Me, other, 10));

        // Two spaces are not empty: they are sent and stored untrimmed. The input is cleared
        // during Submit, before the message has come back.
        input.Value = "  ";
        input.Submit();
        Assert.Equal("", input.Value);
        players.Run.RunUntil(() => !manager.EmptyChatWarning.ActiveSelf, "the sent message");
        Assert.Equal("  ", Assert.Single(players.Store.PrivateMessages(players.Me, other, 10)).Text);

        input.Value = "[b]моё[/b]";
        input.Submit();
        players.Run.RunUntil(() => Rows(manager).Count == 2, "the second own message");
        // This answer is written in the store, so no send of the player's own brings it in and
        // only a poll can.
        players.Store.AddPrivateMessage(other, players.Me, "[u]ответ[/u]", AccountPlayers.Now);
        players.Run.RunUntil(() => Rows(manager).Count == 3, "the other player's answer at the next poll");

        var rows = Rows(manager);
        // The newest row must be in view, so the chat has scrolled down to its end.
        Assert.True(manager.PrivateMessagesListScrollView!.Panel.IsVisible(rows[^1].Transform.Position));
        Assert.Equal(["  ", "[b]моё[/b]", "[u]ответ[/u]"], rows.Select(r => r.Message!.Text));
        Assert.All(rows, r => Assert.False(r.Message!.SupportEncoding));
        var settings = manager.Settings!;
        // The rows are two own messages and one answer. Own ones hang on the right with a positive
        // offset, the answer on the left with the same offset negated, and the colours follow the
        // same split.
        Assert.Equal([UIPivot.TopRight, UIPivot.TopRight, UIPivot.TopLeft], rows.Select(r => r.UITableCellPivot!.pivot));
        Assert.Equal([settings.MyMessageColor, settings.MyMessageColor, settings.NotMyMessageColor], rows.Select(r => r.MessageBackground!.Color));
        Assert.Equal([AccountSceneManager.MessageSideOffset, AccountSceneManager.MessageSideOffset, -AccountSceneManager.MessageSideOffset],
            rows.Select(r => r.MessageBackground!.Transform.LocalPosition.X));
    }

    [Fact]
    public void Opening_and_closing_a_chat_each_stop_the_loop_that_ran_so_one_runs_at_a_time()
    {
        using var players = AccountPlayers.InMainMenu();
        var other = players.NewPlayer("Собеседник");
        var manager = players.OpenAccount(1);
        // The handle is kept here because the test must later see this very loop end, whatever the
        // manager stores afterwards.
        var listLoop = manager.UpdateDialogCoroutine!;

        // Two openings are started in the same frame to show that overlapping calls both finish
        // and leave the chat open with its loop running.
        var first = manager.StartRoutine(manager.OpenPrivateDialogWithPlayer(other));
        var second = manager.StartRoutine(manager.OpenPrivateDialogWithPlayer(other));
        players.Run.RunUntil(() => first.IsDone && second.IsDone, "both openings");
        Assert.True(manager.PrivateMessagesListBlock!.ActiveSelf);
        Assert.True(listLoop.IsDone);
        var chatLoop = manager.UpdatePrivateMessagesCoroutine!;
        Assert.False(chatLoop.IsDone);

        // The poll adds the other player's message; the empty chat's warning stays until the next send or opening.
        Assert.True(manager.EmptyChatWarning!.ActiveSelf);
        players.Store.AddPrivateMessage(other, players.Me, "ты здесь?", AccountPlayers.Now);
        players.Run.RunUntil(() => Rows(manager).Count == 1, "the chat poll");
        Assert.True(manager.EmptyChatWarning.ActiveSelf);

        manager.ClosePrivateDialogWithPlayerClick();
        players.Run.RunUntil(() => manager.DialogsListBlock!.ActiveSelf, "the dialog list");
        Assert.True(chatLoop.IsDone);
        Assert.False(manager.UpdateDialogCoroutine!.IsDone);
        // Closing the chat keeps the companion's id, so an id that is set does not mean that a
        // chat is open.
        Assert.Equal(other, manager.CompanionUserID);
    }

    private static List<string> DialogNames(AccountSceneManager manager) =>
        manager.DialogsListGrid!.GetChildList().Select(r => r.GetComponent<DialogsListPrefabController>()!.PlayerName!.Text).ToList();

    private static List<PrivateMessageRowPrefab> Rows(AccountSceneManager manager) =>
        manager.PrivateMessagesListTable!.GetChildList().Select(r => r.GetComponent<PrivateMessageRowPrefab>()!).ToList();
}
