namespace Norvale.Game;

/// <summary>What a <see cref="LevelRequest"/> asks for; <see cref="None"/> is no request.</summary>
internal enum LevelRequestKind
{
    None,
    Load,
    Reload,
}
