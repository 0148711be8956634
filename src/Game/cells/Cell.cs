using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;
using Norvale.Engine.Tweening;

/// <summary>
/// One square of the stage-two grid. It remembers the fighter standing on it and shows two looks: idle, and
/// highlighted (active colour, both effects playing) while a dragged fighter hovers over it.
/// </summary>
/// <remarks>
/// The fight places objects on cells during its own first frame, possibly before a cell has started; such a cell
/// still records the object, and its colour changes simply wait for the material it makes on its first frame.
/// </remarks>
public sealed class Cell : Component
{
    private Action? disactiveCall;

    private const float ColorChangeTime = 0.25f;

    /// <summary>The fighter standing on the cell; none when the cell is free.</summary>
    public GameObject? MyObject;

    /// <summary>Read by the fight's enemy placement, which picks an enemy class by it.</summary>
    public int Id;

    private BoxCollider? myCollider;
    private Material? myMaterial;
    private Color startCellColor;
    private Color activeCellColor;
    private ParticleEffect? myActivateEffect1;
    private ParticleEffect? myActivateEffect2;
    private MeshRenderer? rendererToChangeColor;

    /// <summary>The cell's own collider, once started.</summary>
    public BoxCollider? Collider => myCollider;

    /// <summary>The colour the cell shows now; the idle colour until it has its own material.</summary>
    public Color CurrentColor => myMaterial?.MainColor ?? startCellColor;

    public Color StartCellColor => startCellColor;

    public Color ActiveCellColor => activeCellColor;

    /// <summary>Wires the renderer and the two highlight effects; content calls this when it builds the cell.</summary>
    public void Setup(MeshRenderer? renderer, ParticleEffect? effect1, ParticleEffect? effect2)
    {
        rendererToChangeColor = renderer;
        myActivateEffect1 = effect1;
        myActivateEffect2 = effect2;
    }

    protected override void Start()
    {
        myCollider = GetComponent<BoxCollider>();
        var drag = DragController.Instance;
        if (drag is not null)
        {
            startCellColor = drag.startCellColor;
            activeCellColor = drag.activeCellColor;
        }
        SetMaterial();
    }

    /// <summary>Gives the cell a material of its own in the idle colour, so recolouring one cell never recolours another.</summary>
    public void SetMaterial()
    {
        var renderer = rendererToChangeColor.OrNull();
        if (renderer is null) return;
        var shader = renderer.SharedMaterial?.Shader ?? ShaderKind.Lit;
        myMaterial = new Material(shader, startCellColor, Name + " Material");
        renderer.Material = myMaterial;
    }

    /// <summary>Highlighted look: the active colour and both effects playing.</summary>
    public void OnActivate()
    {
        // A new change never stops one already running: the latest to finish sets the colour.
        myMaterial?.DoColor(activeCellColor, ColorChangeTime, this);
        myActivateEffect1.OrNull()?.Play();
        myActivateEffect2.OrNull()?.Play();
    }

    /// <summary>Idle look: the start colour, effects stopped and their particles cleared.</summary>
    /// <summary><see cref="OnDisactive"/> as a delegate made once, for the delays that call it.</summary>
    public Action DisactiveCall => disactiveCall ??= OnDisactive;

    public void OnDisactive()
    {
        myMaterial?.DoColor(startCellColor, ColorChangeTime, this);
        myActivateEffect1.OrNull()?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        myActivateEffect2.OrNull()?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
    }

    /// <summary>A fighter is placed on the cell: idle look, and the cell is taken.</summary>
    public void OnGetObject(GameObject? obj)
    {
        OnDisactive();
        MyObject = obj;
    }

    /// <summary>The fighter left the cell; the look stays as it is.</summary>
    public void OnObjectMove() => MyObject = null;
}
