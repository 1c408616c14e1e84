namespace Brevok.Game.services;

/// <summary>What a cloud request of the older layer was for.</summary>
public enum RequestID
{
    RQ_GETUSER = 0,
    RQ_CREATEUSER = 1,
    RQ_LEADERBOARD = 2,
    RQ_WHORTHY_OPPONENT = 3,
    RQ_GETUSER_AFTER_LOGIN = 4,
}
