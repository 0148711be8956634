namespace Norvale.Engine.Core;

/// <summary>Marks the root of an instance made by a <see cref="TemplatePool"/>, and takes it off the idle list when it dies.</summary>
public sealed class PooledInstance : Component
{
    internal TemplatePool? Pool { get; private set; }

    /// <summary>The template the instance was built from.</summary>
    public Template? Template { get; private set; }

    /// <summary>Counts the takes, so an owner can tell its own use of the instance from a later one.</summary>
    public int Use { get; internal set; }

    internal void Bind(TemplatePool pool, Template template)
    {
        Pool = pool;
        Template = template;
    }

    protected override void OnDestroy()
    {
        if (Pool is not null && Template is not null) Pool.Forget(Template, GameObject);
    }
}
