namespace Norvale.Game.Content;

/// <summary>
/// The handful of numbers a <see cref="FighterPose"/> drives, so a pose can be computed, blended and compared
/// without touching any transform. Angles in degrees, distances in units.
/// </summary>
internal struct PoseChannels
{
    /// <summary>Rise of the whole rig above the feet.</summary>
    public float RigLift;

    /// <summary>Tilt of the rig about x: positive leans forward.</summary>
    public float RigLean;

    /// <summary>Tilt of the rig about z: positive tips it to its left.</summary>
    public float RigRoll;

    /// <summary>Vertical stretch of the torso: 1 at rest.</summary>
    public float Breath;

    /// <summary>Forward shift of torso and head.</summary>
    public float BodyForward;

    /// <summary>Nod of the head about x: positive looks down.</summary>
    public float HeadNod;

    /// <summary>Turn of the weapon about its own x: negative draws it back, positive brings it forward.</summary>
    public float WeaponAngle;

    /// <summary>Forward push of the weapon.</summary>
    public float WeaponThrust;

    /// <summary>Swing of the left leg about x; the right leg swings against it unless <see cref="LegsTogether"/>.</summary>
    public float LegSwing;

    /// <summary>Both legs swing the same way (dangling) rather than in a stride.</summary>
    public bool LegsTogether;

    public static PoseChannels Rest => new() { Breath = 1f };

    /// <summary>Every number moved <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static PoseChannels Lerp(in PoseChannels a, in PoseChannels b, float t) => new()
    {
        RigLift = a.RigLift + (b.RigLift - a.RigLift) * t,
        RigLean = a.RigLean + (b.RigLean - a.RigLean) * t,
        RigRoll = a.RigRoll + (b.RigRoll - a.RigRoll) * t,
        Breath = a.Breath + (b.Breath - a.Breath) * t,
        BodyForward = a.BodyForward + (b.BodyForward - a.BodyForward) * t,
        HeadNod = a.HeadNod + (b.HeadNod - a.HeadNod) * t,
        WeaponAngle = a.WeaponAngle + (b.WeaponAngle - a.WeaponAngle) * t,
        WeaponThrust = a.WeaponThrust + (b.WeaponThrust - a.WeaponThrust) * t,
        LegSwing = a.LegSwing + (b.LegSwing - a.LegSwing) * t,
        LegsTogether = b.LegsTogether,
    };
}
