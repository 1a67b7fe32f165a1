/*
 * Pins down what SessionTicket.Check answers for tickets that Create signed and for strings
 * written by hand. Check takes the ticket, the user it should belong to, the key and the current
 * time, and returns one TicketCheck value. The tests hand over a fixed Now for both creation and
 * checking, so expiry is exact and needs no waiting.
 */
using System.Text;
using Realtime.Security;

namespace Realtime.Tests.Protocol;

public class SessionTicketTests
{
    private const string Key = "shared-test-key";
    private static readonly DateTimeOffset Now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);

    [Fact]
    public void A_fresh_ticket_for_the_same_user_is_valid()
    {
        var ticket = SessionTicket.Create("4711", Now.AddHours(1), Key);

        Assert.Equal(TicketCheck.Valid, SessionTicket.Check(ticket, "4711", Key, Now));
    }

    [Theory]
    [InlineData(null, "4711", TicketCheck.Missing)]
    [InlineData("", "4711", TicketCheck.Missing)]
    [InlineData("4711.abc.AAAA", "4711", TicketCheck.Malformed)]
    [InlineData("4711.1900000000", "4711", TicketCheck.Malformed)]
    [InlineData("4711.1900000000.!!", "4711", TicketCheck.Malformed)]
    [InlineData("4711.1900000000.AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", "4711", TicketCheck.BadSignature)]
    public void Missing_malformed_or_forged_tickets_are_refused(string? ticket, string user, TicketCheck expected) =>
        Assert.Equal(expected, SessionTicket.Check(ticket, user, Key, Now));

    [Fact]
    public void Expired_foreign_and_tampered_tickets_are_refused()
    {
        // Expires one second before Now but carries a genuine signature, so expiry alone can be
        // the ground for refusal.
        var expired = SessionTicket.Create("4711", Now.AddSeconds(-1), Key);
        var fresh = SessionTicket.Create("4711", Now.AddHours(1), Key);
        var otherKey = SessionTicket.Create("4711", Now.AddHours(1), "another key");
        var parts = fresh.Split('.');
        // Adds 3600 to the expiry and keeps the old signature, so BadSignature below shows that
        // the signature covers the expiry field.
        var extended = $"{parts[0]}.{long.Parse(parts[1]) + 3600}.{parts[2]}";

        Assert.Equal(TicketCheck.Expired, SessionTicket.Check(expired, "4711", Key, Now));
        Assert.Equal(TicketCheck.WrongUser, SessionTicket.Check(fresh, "4712", Key, Now));
        Assert.Equal(TicketCheck.BadSignature, SessionTicket.Check(otherKey, "4711", Key, Now));
        Assert.Equal(TicketCheck.BadSignature, SessionTicket.Check(extended, "4711", Key, Now));
    }
}
