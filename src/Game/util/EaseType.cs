/// <summary>The closed-form easings <see cref="EasingsHelper.EaseValue"/> picks from.</summary>
public enum EaseType
{
    easeNone = 0,
    easeInOutSine = 1,
    easeOutBounce = 2,
    easeOutElastic = 3,
}
