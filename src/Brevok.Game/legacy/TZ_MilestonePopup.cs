/*
 * Carries the choice of one popup as a small value: its kind and, for a rescue, the hero's id and
 * the ad flag.
 */
namespace Brevok.Game.legacy;

/// <summary>What the older home screen opens on entry, by the playing level.</summary>
public readonly record struct TZ_MilestonePopup(TZ_MilestonePopup.Kind kind, int characterId = -1, bool isAd = false)
{
    public enum Kind { None, MysteryGift, Rescue, RateUs, Interstitial }

    /// <summary>
    /// Test the kind for "no popup": a default value has characterId 0, so it does not equal
    /// Nothing, whose id is -1.
    /// </summary>
    public static readonly TZ_MilestonePopup Nothing = new(Kind.None);
    public static readonly TZ_MilestonePopup Mystery = new(Kind.MysteryGift);
    public static readonly TZ_MilestonePopup Rate = new(Kind.RateUs);
    public static readonly TZ_MilestonePopup Interstitial = new(Kind.Interstitial);

    public static TZ_MilestonePopup Rescue(int pId, bool pIsAd) => new(Kind.Rescue, pId, pIsAd);
}
