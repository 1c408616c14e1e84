/*
 * Carries one player's row of the board as plain data: LeaderboardData matches rows by facebookId
 * when it updates them and orders them by medal.
 */
namespace Brevok.Game.services;

/// <summary>One entry of the medal leaderboard.</summary>
[Serializable]
public class LeaderboardInfo
{
    public int medal;
    public string? userName;
    public string? facebookId;
    public int power;

    [System.Text.Json.Serialization.JsonConstructor]
    public LeaderboardInfo() { }

    public LeaderboardInfo(int pMedal, string pUserName, string pFacebookId, int pPower)
    {
        medal = pMedal;
        userName = pUserName;
        facebookId = pFacebookId;
        power = pPower;
    }
}
