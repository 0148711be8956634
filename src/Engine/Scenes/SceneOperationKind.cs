namespace Norvale.Engine.Scenes;

public enum SceneOperationKind
{
    Load,
    Unload,
}
