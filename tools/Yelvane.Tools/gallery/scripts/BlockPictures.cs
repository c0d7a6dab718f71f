/*
 * Starts a new game for each level from 0 upwards and edits all of the player's lots through four
 * states, with a picture after each. TakeBlock does the work and also tells the loop in Take
 * whether to go on.
 */
using Yelvane.Server;

namespace Yelvane.Tools;

/// <summary>Every block of every city: empty, half built, damaged and complete.</summary>
internal static class BlockPictures
{
    public static void Take(Album album)
    {
        // The body is empty because the condition takes the pictures. The check comes after them:
        // with a BlockCount() of 3, level 3 is still photographed and then ends the loop.
        for (var level = 0; TakeBlock(album, level); level++)
        {
        }
    }

    /// <returns>Whether another block follows.</returns>
    private static bool TakeBlock(Album album, int level)
    {
        using var game = Play.NewPlayer(player => player.Build(level, 0), gold: 2_000_000);
        game.GoToTab(GameManager.TAB.CITY);
        Take("empty", _ => { });
        Take("half-built", lot => lot.Level = 2);
        Take("damaged", lot => (lot.Level, lot.IsDamaged) = (lot.Plan.MaxLevel, true));
        // Clears the damage and nothing else, so it needs the full level set by the step before.
        Take("complete", lot => lot.IsDamaged = false);
        return level < GameApp.Instance.CityMgr.BlockCount();

        void Take(string state, Action<Lot> change)
        {
            game.Player.Edit(player => player.Lots.ToList().ForEach(change));
            game.Run(1.2);
            album.Take(game, $"{level + 1}-{state}");
        }
    }
}
