using Yelvane.Server;

namespace Yelvane.Harness;

/// <summary>Ways to set a player's city up on the server.</summary>
public static class TestCities
{
    extension(Player player)
    {
        /// <summary>The buildings of the player's block.</summary>
        public IReadOnlyList<Lot> Lots => new PlayerCity(player).Lots;

        /// <summary>Puts the player in the block of a level, and gives its buildings these levels; the last one given fills the rest.</summary>
        public void Build(int level, params int[] buildingLevels)
        {
            new PlayerCity(player).MoveTo(level);
            foreach (var (index, lot) in player.Lots.Index())
            {
                lot.Level = buildingLevels[Math.Min(index, buildingLevels.Length - 1)];
                lot.HasPrize = !lot.IsComplete;
            }
        }
    }
}
