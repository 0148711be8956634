using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>A row of stage markers, each inactive, in progress or done; one stage is in progress at a time.</summary>
public sealed class StageProgress : Component
{
    internal List<Stage> stages = new();

    public void InitInternal() => Reset();

    /// <summary>Every marker inactive, then the first in progress.</summary>
    public void Reset()
    {
        for (var i = 0; i < stages.Count; i++) stages[i].Inactive();
        if (stages.Count > 0) stages[0].InProgress();
    }

    /// <summary>Marks stage <paramref name="stage"/> (counted from 1) done and the one after it in progress.</summary>
    public void EndStage(int stage)
    {
        if (stage < 1 || stage > stages.Count)
        {
            World.Log.Warning($"StageProgress on '{GameObject.Name}' has stages 1 to {stages.Count}; stage {stage} cannot end.");
            return;
        }
        stages[stage - 1].Done();
        // The last stage has nothing after it: it simply ends.
        if (stage < stages.Count) stages[stage].InProgress();
    }

    /// <summary>One marker and its three pictures.</summary>
    public sealed class Stage
    {
        public Image? image;
        public Sprite inactiveSprite;
        public Sprite inProgressSprite;
        public Sprite doneSprite;

        public void Inactive() => Show(inactiveSprite);

        public void InProgress() => Show(inProgressSprite);

        public void Done() => Show(doneSprite);

        private void Show(Sprite sprite)
        {
            var target = image.OrNull();
            if (target is not null) target.Sprite = sprite;
        }
    }
}
