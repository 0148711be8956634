using Norvale.Engine.Core;
using Norvale.Engine.Physics;

/// <summary>A board square that shows an X or an O mark, alternating with each press, only the latest mark kept.</summary>
public sealed class CellController : Component, IMouseHandler
{
    public Template? XPref;
    public Template? OPref;
    public int id;
    public bool IsX;

    /// <summary>The mark now shown, if any.</summary>
    public GameObject? currenSymb;

    public void OnMouseDown()
    {
        if (currenSymb.IsAlive()) World.Destroy(currenSymb);
        currenSymb = null;
        var template = IsX ? OPref : XPref;
        if (template is not null)
        {
            // The mark keeps the rotation its template was built with.
            currenSymb = World.Instantiate(template);
            currenSymb.Transform.Position = Transform.Position;
        }
        IsX = !IsX;
    }
}
