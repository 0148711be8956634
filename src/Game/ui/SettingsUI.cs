using Norvale.Engine.Core;

/// <summary>The settings panel with the sound and vibration toggles.</summary>
public sealed class SettingsUI : Component
{
}
