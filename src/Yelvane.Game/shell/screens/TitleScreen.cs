namespace Yelvane.Game;

/// <summary>The scene where the player chooses how to sign in.</summary>
public sealed partial class TitleScreen : Component;
