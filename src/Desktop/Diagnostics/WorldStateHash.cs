using System.Globalization;
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;

namespace Norvale.Desktop.Diagnostics;

/// <summary>
/// One number for where a simulation ended up: every live object in the world's own order (creation order, which
/// the same run repeats) with its name, whether it is active, and its local pose; then the saved progress, key by
/// key in ordinal order; then where the shared random source stands. Two runs with the same hash ended the same.
/// </summary>
public static class WorldStateHash
{
    public static ulong Compute(World world)
    {
        var hash = new Fnv1a64();
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed) continue;
            hash.Add(go.Name);
            hash.Add(go.ActiveSelf);
            var t = go.Transform;
            Add(ref hash, t.LocalPosition);
            var r = t.LocalRotation;
            hash.Add(r.X);
            hash.Add(r.Y);
            hash.Add(r.Z);
            hash.Add(r.W);
            Add(ref hash, t.LocalScale);
        }
        AddPreferences(ref hash, world.Preferences);
        if (world.Random is SeededRandom seeded) hash.Add(seeded.State);
        return hash.Value;
    }

    /// <summary>The line a run prints: <c>state_hash=</c> and sixteen hex digits.</summary>
    public static string Line(World world) => "state_hash=" + Compute(world).ToString("x16", CultureInfo.InvariantCulture);

    private static void Add(ref Fnv1a64 hash, Vector3 v)
    {
        hash.Add(v.X);
        hash.Add(v.Y);
        hash.Add(v.Z);
    }

    private static void AddPreferences(ref Fnv1a64 hash, IPreferenceStore store)
    {
        if (store is not IPreferenceContents contents) return;
        var strings = new List<KeyValuePair<string, string>>();
        var ints = new List<KeyValuePair<string, int>>();
        contents.CopyEntries(strings, ints);
        strings.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        ints.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        hash.Add(strings.Count);
        foreach (var (key, value) in strings)
        {
            hash.Add(key);
            hash.Add(value);
        }
        hash.Add(ints.Count);
        foreach (var (key, value) in ints)
        {
            hash.Add(key);
            hash.Add(value);
        }
    }
}
