namespace Brevok.Engine;

/// <summary>One scheduled local notification.</summary>
public sealed class LocalNotification
{
    /// <summary>Id given by the service.</summary>
    public int id { get; set; }
    /// <summary>Title line.</summary>
    public string title { get; set; } = "";
    /// <summary>Message text.</summary>
    public string message { get; set; } = "";
    /// <summary>When it fires, UTC.</summary>
    public DateTime fireTimeUtc { get; set; }
    /// <summary>Seconds from scheduling to firing.</summary>
    public long delaySeconds { get; set; }
    /// <summary>Name of the small icon.</summary>
    public string smallIcon { get; set; } = "";
    /// <summary>Name of the large icon.</summary>
    public string largeIcon { get; set; } = "";
    /// <summary>Small-icon colour as red, green, blue, alpha (0..1).</summary>
    public float[] smallIconColor { get; set; } = new float[] { 1, 1, 1, 1 };
}
