using System.Numerics;
using Norvale.Engine.Core;
using Norvale.UI;

namespace Norvale.Game;

/// <summary>
/// Shows the won level's stars on the win panel: the won ones pop in one after another with a punch of scale and a
/// cue; the rest stay empty slots. The panel starts it as it opens.
/// </summary>
public sealed class StarsReveal : Component
{
    /// <summary>The cue of a star landing.</summary>
    public const string StarCue = "Pop";

    private const float PopSeconds = 0.3f;
    private const float Overshoot = 1.35f;

    internal StarsUI? starsUI;

    /// <summary>The star faces with their rims, in row order, scaled as they pop.</summary>
    internal readonly List<Transform> starBodies = new();

    /// <summary>Seconds after the panel opens before the first star: the card has faded in.</summary>
    internal float firstDelay = 0.3f;

    /// <summary>Seconds between two stars.</summary>
    internal float interval = 0.28f;

    private float elapsed;
    private int count;
    private int popped;

    /// <summary>Stars shown for this win.</summary>
    public int Count => count;

    /// <summary>How many have popped in so far.</summary>
    public int Popped => popped;

    /// <summary>Starts the row over for <paramref name="stars"/> won stars.</summary>
    public void Play(int stars)
    {
        count = Math.Clamp(stars, 0, starBodies.Count);
        popped = 0;
        elapsed = 0f;
        starsUI.OrNull()?.SetCount(count);
        for (var i = 0; i < starBodies.Count; i++) SetScale(starBodies[i], 0f);
    }

    protected override void Update()
    {
        if (popped >= count && elapsed > firstDelay + count * interval + PopSeconds) return;
        elapsed += Time.DeltaTime;
        for (var i = 0; i < count; i++)
        {
            var age = elapsed - (firstDelay + i * interval);
            if (age < 0f) break;
            if (i >= popped)
            {
                popped = i + 1;
                // Each star a step higher: the row climbs to its best.
                World.Sound.Play(StarCue, 1f, 1f + 0.12f * i);
                World.Haptics.Light();
            }
            SetScale(starBodies[i], ScaleAt(age));
        }
    }

    /// <summary>Grows past full size in the first third of the pop, then settles back to it.</summary>
    public static float ScaleAt(float age)
    {
        if (age >= PopSeconds) return 1f;
        var x = age / PopSeconds;
        const float rise = 0.35f;
        if (x < rise) return Overshoot * EasingsHelper.easeInOutSine(x / rise);
        return Overshoot + (1f - Overshoot) * EasingsHelper.easeInOutSine((x - rise) / (1f - rise));
    }

    private static void SetScale(Transform body, float scale) => body.LocalScale = new Vector3(scale, scale, 1f);
}
