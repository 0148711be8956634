using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>Builds a fighter's health ring: a small canvas of its own under the fighter, so it leaves with it.</summary>
public static class HealthRingUI
{
    public const int SortOrder = 10;
    public const float Size = 64f;
    public const float Thickness = 8f;

    /// <summary>How far above the fighter's feet the ring sits, in world units.</summary>
    public const float HeadHeight = 1.9f;

    public static readonly Color HeroColor = new(0.3f, 0.9f, 0.45f, 1f);
    public static readonly Color EnemyColor = new(0.95f, 0.3f, 0.25f, 1f);

    /// <summary>Gives <paramref name="fighter"/> a hidden ring over its head; the ring's object is the fighter's outline object.</summary>
    public static HealthRing Attach(GameObject fighter, Color color, float headHeight = HeadHeight)
    {
        var world = fighter.World;
        var ringRoot = world.CreateObject("Health Ring", fighter.Transform);
        ringRoot.AddComponent<Canvas>().SortOrder = SortOrder;

        var ringObject = world.CreateObject("Ring", ringRoot.Transform);
        ringObject.AddComponent<RectTransform>().Pin(Vector2.Zero, Vector2.Zero, new Vector2(Size, Size), pivot: new Vector2(0.5f, 0.5f));
        var image = ringObject.AddComponent<Image>();
        image.Sprite = new Sprite(ImageShape.Ring, "HealthRing");
        image.RingThickness = Thickness;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillAmount = 1f;
        image.Color = color;
        image.RaycastTarget = false;
        var follow = ringObject.AddComponent<FollowWorldPoint>();
        follow.Target = fighter.Transform;
        follow.Offset = new Vector3(0f, headHeight, 0f);

        var ring = ringRoot.AddComponent<HealthRing>();
        ring.Fill = image;
        ringRoot.SetActive(false);
        return ring;
    }
}
