using System.Collections.Immutable;

namespace Yelvane.Game;

public static class TutorialConstants
{
    public static readonly ImmutableArray<string> STEPS =
    [
        "build1", "build2", "build3", "build4", "build5", "spin1", "spin2", "spin3", "spin4", "spin5", "attack1",
        "spin6", "spin7", "spin8", "spin9", "raid1", "raid2", "raid3", "spin10", "city1", "complete",
    ];
}
