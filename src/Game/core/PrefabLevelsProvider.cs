using Norvale.Engine.Core;

/// <summary>Serves each level from a template: the current level is one live instance, replaced on every load.</summary>
public sealed class PrefabLevelsProvider : Component, ILevelProvider
{
    /// <summary>One template per level.</summary>
    public List<Template> levels = new();

    /// <summary>The live instance of the current level, or none.</summary>
    public GameObject? currentLevel;

    /// <summary>Index of the current level in <see cref="levels"/>.</summary>
    public int currentLevelIndex;

    public int LevelsCount => levels.Count;

    public void LoadLevel(int number)
    {
        if (levels.Count == 0)
        {
            LevelsController.WarnNoLevels(this, number);
            return;
        }
        currentLevelIndex = number;
        Load(number);
    }

    public void Reload() => Load(currentLevelIndex);

    /// <summary>The index arrives already folded into range by <see cref="LevelsController"/>.</summary>
    public void Load(int index)
    {
        if (currentLevel.IsAlive()) Destroy(currentLevel);
        currentLevel = Instantiate(levels[index]);
        var button = MenuUI.Instance?.restartButton.OrNull();
        if (button is not null) button.Interactable = true;
    }
}
