using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;

/// <summary>Small helpers the whole game reads as methods of their first argument.</summary>
public static class Extensions
{
    public static void SetActive(this Component component) => component.GameObject.SetActive(true);

    public static void SetInactive(this Component component) => component.GameObject.SetActive(false);

    public static void SetActive(this GameObject gameObject) => gameObject.SetActive(true);

    public static void SetInactive(this GameObject gameObject) => gameObject.SetActive(false);

    /// <summary>The same red, green and blue with <paramref name="alpha"/>.</summary>
    public static Color WithAlpha(this Color color, float alpha) => new(color.R, color.G, color.B, alpha);

    /// <summary>A uniformly drawn element from the world's shared random source; the default value for an empty list.</summary>
    public static T? GetRandom<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) return default;
        return list[World.Current.Random.Range(0, list.Count)];
    }

    /// <summary>Fisher–Yates from the end, drawing from the world's shared random source so a seeded run shuffles the same way every time.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var n = list.Count;
        if (n < 2) return;
        var random = World.Current.Random;
        while (n > 1)
        {
            var k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>The absolute value of each component (negative zero comes out as zero).</summary>
    public static Vector3 Abs(this Vector3 vector) => new(MathF.Abs(vector.X), MathF.Abs(vector.Y), MathF.Abs(vector.Z));
}
