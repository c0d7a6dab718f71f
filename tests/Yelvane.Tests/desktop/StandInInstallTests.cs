using Yelvane.StandIns;

namespace Yelvane.Tests;

public sealed class StandInInstallTests
{
    // The desktop program installs the stand-ins before its world first runs, as no test harness does.
    [Fact]
    public void The_stand_ins_install_into_a_world_that_has_not_started()
    {
        using var world = new World(TestPlatform.Create(seed: 1));

        StandInServices.Install(world);

        Assert.Matches("^[0-9a-f]{8}$", world.Services.GetOrCreate<BuildSettings>().AdKey);
    }
}
