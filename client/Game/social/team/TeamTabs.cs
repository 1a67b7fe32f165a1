/// <summary>The team scene's tab by the number the loading scene asked for.</summary>
public static class TeamTabs
{
    public enum Tab { MyTeam, TeamsRate, TeamChat, TeamHQ, TeamRequestAndInvites }

    public static Tab For(int menuActiveTab) => menuActiveTab is >= 1 and <= 4 ? (Tab)menuActiveTab : Tab.MyTeam;
}
