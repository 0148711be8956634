using Norvale.Engine.Core;

/// <summary>For a level that is already part of the scene: loading it only gives the player the restart control back.</summary>
public sealed class CustomLevelsProvider : Component, ILevelProvider
{
    public int LevelsCount => 0;

    public void LoadLevel(int number)
    {
        var button = MenuUI.Instance?.restartButton.OrNull();
        if (button is not null) button.Interactable = true;
    }

    public void Reload()
    {
    }
}
