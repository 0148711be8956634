using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Game.Content;

/// <summary>Builds a fighter's health ring: a small canvas of its own under the fighter, so it leaves with it.</summary>
internal static class HealthRingUI
{
    public const int SortOrder = 10;
    /// <summary>Big enough to read the health left at a glance from the fight's camera: a twelfth of the view's width.</summary>
    public const float Size = 60f;
    public const float Thickness = 10f;

    /// <summary>The dark ring behind the fill shows past it on both sides, so the fill reads on the red and blue halves.</summary>
    public const float BackingMargin = 3f;

    /// <summary>The least distance between two rings' centres on screen: their backings side by side and a sliver between.</summary>
    public const float Spacing = Size + 2f * BackingMargin + 4f;

    /// <summary>How far above the fighter's feet the ring sits, in world units: just over the hat.</summary>
    public const float HeadHeight = 1.5f;

    /// <summary>The wizard's pointed hat stands higher than the others' helmets and hoods.</summary>
    public const float WizardHeadHeight = 1.75f;

    /// <summary>Where a class's ring sits: just over its headgear.</summary>
    public static float HeadHeightOf(CharacterClass characterClass) =>
        characterClass == CharacterClass.Wizard ? WizardHeadHeight : HeadHeight;

    public static readonly Color BackingColor = new(0.08f, 0.07f, 0.14f, 0.8f);

    public static readonly Color HeroColor = new(0.3f, 0.9f, 0.45f, 1f);
    public static readonly Color EnemyColor = new(0.95f, 0.3f, 0.25f, 1f);

    /// <summary>Gives <paramref name="fighter"/> a hidden ring over its head; the ring's object is the fighter's outline object.</summary>
    public static HealthRing Attach(GameObject fighter, Color color, float headHeight = HeadHeight)
    {
        var world = fighter.World;
        var ringRoot = world.CreateObject("Health Ring", fighter.Transform);
        ringRoot.AddComponent<Canvas>().SortOrder = SortOrder;

        // Drawn first, under the fill: the whole ring in dark, which the fill empties onto as health goes.
        var backing = world.CreateObject("Backing", ringRoot.Transform);
        var backingSize = Size + 2f * BackingMargin;
        backing.AddComponent<RectTransform>().Pin(Vector2.Zero, Vector2.Zero, new Vector2(backingSize, backingSize), pivot: new Vector2(0.5f, 0.5f));
        var backingImage = backing.AddComponent<Image>();
        backingImage.Sprite = new Sprite(ImageShape.Ring, "HealthRingBacking");
        backingImage.RingThickness = Thickness + 2f * BackingMargin;
        backingImage.Color = BackingColor;
        backingImage.RaycastTarget = false;
        var backingFollow = backing.AddComponent<FollowWorldPoint>();
        backingFollow.Target = fighter.Transform;
        backingFollow.Offset = new Vector3(0f, headHeight, 0f);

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
