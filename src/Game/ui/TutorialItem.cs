using Norvale.Engine.Core;
using Norvale.Engine.Tweening;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>
/// One tutorial hint: fades in when played and out when hidden. Its object carries the canvas group that sets the
/// hint's opacity; the hint never takes the pointer, so play goes on underneath it.
/// </summary>
/// <remarks>
/// A hint asked for while the level is not in view yet (the hub starts a level before the screen has gone black
/// for the change) waits at zero opacity until this level's stage is up and the black has lifted: faded in at
/// once, it would show through the black over the level being left.
/// </remarks>
public class TutorialItem : Component
{
    private CanvasGroup? group;
    private Tween fade;
    private bool hiding;
    private bool waitingForView;

    /// <summary>Active and not on its way out.</summary>
    public bool IsShown => GameObject.ActiveInHierarchy && !hiding;

    protected CanvasGroup? Group => group ??= GetComponent<CanvasGroup>();

    protected override void Awake()
    {
        if (Group is not null) Group.BlocksRaycasts = false;
    }

    public virtual void Play()
    {
        GameObject.SetActive(true);
        // Played again, a hint restarts its animation rather than running a second copy beside the first.
        StopAllCoroutines();
        // A fade-out still running would deactivate the hint just shown again.
        fade.Kill();
        hiding = false;
        var canvasGroup = Group;
        if (canvasGroup is null) return;
        if (LevelView.IsClear())
        {
            FadeIn(canvasGroup);
            return;
        }
        canvasGroup.Alpha = 0f;
        waitingForView = true;
    }

    protected override void Update()
    {
        if (!waitingForView || !LevelView.IsClear()) return;
        waitingForView = false;
        var canvasGroup = Group;
        if (canvasGroup is not null) FadeIn(canvasGroup);
    }

    public void Hide()
    {
        fade.Kill();
        hiding = true;
        waitingForView = false;
        var canvasGroup = Group;
        if (canvasGroup is null)
        {
            Deactivate();
            return;
        }
        fade = canvasGroup.DoFade(0f, 0.5f).SetEase(Ease.Flash).SetLink(GameObject).OnComplete(this, static hint => hint.Deactivate());
    }

    protected override void OnDisable()
    {
        hiding = false;
        waitingForView = false;
    }

    private void FadeIn(CanvasGroup canvasGroup) => fade = canvasGroup.DoFade(1f, 0.5f).SetEase(Ease.Flash).SetLink(GameObject);

    private void Deactivate() => GameObject.SetActive(false);
}
