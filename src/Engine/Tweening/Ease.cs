namespace Norvale.Engine.Tweening;

/// <summary>
/// Easing curves a tween can follow. <see cref="Unset"/> behaves as the default, <see cref="OutQuad"/>.
/// The numbering is fixed: content files may store an ease as its number.
/// </summary>
public enum Ease : byte
{
    Unset = 0,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    /// <summary>Blinks between start and end a number of times (see <see cref="Easing.DefaultFlashCount"/>), linearly.</summary>
    Flash,
    /// <summary>As <see cref="Flash"/>, each swing easing in.</summary>
    InFlash,
    /// <summary>As <see cref="Flash"/>, each swing easing out.</summary>
    OutFlash,
    /// <summary>As <see cref="Flash"/>, each swing easing in and out.</summary>
    InOutFlash,
}
