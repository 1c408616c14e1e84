namespace Brevok.Engine;

/// <summary>A component whose colour clips may animate (UI images and texts implement it).</summary>
public interface IAnimatorColorTarget
{
    /// <summary>The colour.</summary>
    Color AnimatedColor { get; set; }
}
