namespace Norvale.Engine.Scenes;

/// <summary>Whether a <see cref="SceneOperation"/> adds a scene or takes one away.</summary>
public enum SceneOperationKind
{
    /// <summary>Builds the scene beside those already loaded.</summary>
    Load,
    /// <summary>Destroys the scene's objects and drops it from the loaded list.</summary>
    Unload,
}
