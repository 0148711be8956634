using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>A row of stars: the first ones won, the rest empty slots.</summary>
public sealed class StarsUI : Component
{
    internal List<Image> stars = new();
    internal Sprite starIcon;
    internal Sprite starBackgroundIcon;

    /// <summary>Shows <paramref name="count"/> won stars; a count above the row's length fills the whole row.</summary>
    public void SetCount(int count)
    {
        for (var i = 0; i < stars.Count; i++)
        {
            var star = stars[i].OrNull();
            if (star is not null) star.Sprite = i < count ? starIcon : starBackgroundIcon;
        }
    }
}
