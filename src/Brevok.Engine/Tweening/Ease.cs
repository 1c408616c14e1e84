namespace Brevok.Engine;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    /// <summary>The default easing (<see cref="DOTween.defaultEaseType"/>).</summary>
    Unset = 0,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    /// <summary>A quick, even change (as linear).</summary>
    Flash, InFlash, OutFlash, InOutFlash,
    /// <summary>Follows a custom animation curve.</summary>
    Custom,
}
