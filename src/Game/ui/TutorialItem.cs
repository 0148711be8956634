using Norvale.Engine.Core;
using Norvale.Engine.Tweening;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>
/// One tutorial hint: fades in when played and out when hidden. Its object carries the canvas group that sets the
/// hint's opacity; the hint never takes the pointer, so play goes on underneath it.
/// </summary>
public class TutorialItem : Component
{
    private CanvasGroup? group;
    private Tween fade;
    private bool hiding;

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
        if (canvasGroup is not null) fade = canvasGroup.DoFade(1f, 0.5f).SetEase(Ease.Flash).SetLink(GameObject);
    }

    public void Hide()
    {
        fade.Kill();
        hiding = true;
        var canvasGroup = Group;
        if (canvasGroup is null)
        {
            Deactivate();
            return;
        }
        fade = canvasGroup.DoFade(0f, 0.5f).SetEase(Ease.Flash).SetLink(GameObject).OnComplete(this, static hint => hint.Deactivate());
    }

    protected override void OnDisable() => hiding = false;

    private void Deactivate() => GameObject.SetActive(false);
}
