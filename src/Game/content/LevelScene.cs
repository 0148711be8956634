using Norvale.Engine.Scenes;

namespace Norvale.Game.Content;

/// <summary>
/// What the two scenes of one level share: the level's number and the enemy layout the level data file gives it, and
/// a scene name that tells the level and the stage apart in the build list and the trace.
/// </summary>
internal abstract class LevelScene : SceneDefinition
{
    protected LevelScene(int currentLevelNum, LevelLayout layout)
    {
        CurrentLevelNum = currentLevelNum;
        Layout = layout;
    }

    /// <summary>The level's own number, from 1.</summary>
    public int CurrentLevelNum { get; }

    /// <summary>The enemies the level data file places on this level's grid.</summary>
    public LevelLayout Layout { get; }

    /// <summary>The stage's part of the scene name, such as "stage one".</summary>
    protected abstract string StageName { get; }

    public sealed override string Name => $"Level {CurrentLevelNum} {StageName}";
}
