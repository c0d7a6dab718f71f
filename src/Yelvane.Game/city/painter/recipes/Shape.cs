namespace Yelvane.Game;

/// <summary>The shapes that the painter knows. Every other word in a recipe names a prop made of these.</summary>
internal enum Shape { Box, Gable, Vault, Hip, Awning, Drum, Dome, Onion, Balloon, Patch, Rod, Rail, Cutout }
