using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.battle;

public static partial class Config
{
    /// <summary>The plain test for a missing object, shared by the battle and the home scene.</summary>
    public static bool IsReallyNull(object? obj) => obj is null || (obj is EngineObject e && e.IsDestroyed);

    /// <summary>Seconds as minutes and seconds ("01:05", "12:34"), written into the shared builder.</summary>
    public static string GetTime(int timeS)
    {
        strB.Clear();
        if (timeS < 600) strB.Append('0');
        strB.Append(CultureInfo.InvariantCulture, $"{timeS / 60}");
        strB.Append(':');
        int seconds = timeS % 60;
        if (seconds <= 9) strB.Append('0');
        strB.Append(CultureInfo.InvariantCulture, $"{seconds}");
        return strB.ToString();
    }

    /// <summary>A point drawn uniformly in the range, clamped to the playing field first (x drawn before y).</summary>
    public static Vector2 GetRandomInBattle(float xMin, float xMax, float yMin, float yMax)
    {
        if (xMin < xMinMap) xMin = xMinMap;
        if (xMax > xMaxMap) xMax = xMaxMap;
        if (yMin < yMinMap) yMin = yMinMap;
        if (yMax > yMaxMap) yMax = yMaxMap;
        float x = GameRandom.Range(xMin, xMax);
        float y = GameRandom.Range(yMin, yMax);
        return new Vector2(x, y);
    }

    /// <summary>
    /// <paramref name="indexGet"/> indices out of 0 to <paramref name="length"/> − 1 chosen at random, still in
    /// ascending order; all of them when fewer are asked for than exist; null when the length is not positive.
    /// </summary>
    public static List<int>? GetListRd(int length, int indexGet)
    {
        if (length <= 0) return null;
        var list = new List<int>(length);
        for (int i = 0; i < length; i++) list.Add(i);
        if (indexGet < length)
        {
            // A negative wish would ask for more removals than entries; it ends with the list empty.
            int remove = length - indexGet;
            for (int i = 0; i < remove && list.Count > 0; i++) list.RemoveAt(GameRandom.Range(0, list.Count));
        }
        return list;
    }

    /// <summary>
    /// Places a label and an icon side by side as one group centred on <paramref name="center"/> (local x only).
    /// Type 2 puts the icon first, type 1 the label first; without an icon the label alone is centred.
    /// </summary>
    public static void CenterTextAndIcon(float center, TextBase? txt, Image? icon, string? message, int type)
    {
        if (txt is null) return;
        float w = txt.preferredWidth;
        if (icon is null)
        {
            SetLocalX(txt.transform, center);
            return;
        }
        var sprite = icon.activeSprite;
        float iw = (sprite is not null ? sprite.rect.width : 0f) * icon.transform.localScale.x;
        float left = center - (w + iw) / 2f;
        if (type == 2)
        {
            SetLocalX(icon.transform, left + iw / 2f);
            SetLocalX(txt.transform, left + iw + w / 2f);
        }
        else if (type == 1)
        {
            float labelX = left + w / 2f;
            SetLocalX(txt.transform, labelX);
            SetLocalX(icon.transform, labelX + w / 2f + iw / 2f);
        }
    }

    private static void SetLocalX(Transform t, float x)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(x, p.y, p.z);
    }
}
