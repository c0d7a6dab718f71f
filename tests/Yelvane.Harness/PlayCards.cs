using Yelvane.Game;

namespace Yelvane.Harness;

/// <summary>Cards as a player collects and trades them.</summary>
public static class PlayCards
{
    extension(Play game)
    {
        /// <summary>What the player holds of a card, by the client's reckoning.</summary>
        public int Owned(string cardId) => GameApp.Instance.CardMgr.GetCardData(cardId).numOwned;

        /// <summary>Sets counts of cards on the server, and waits for the client to have them.</summary>
        public void GiveCards(params (string Card, int Count)[] cards)
        {
            game.Player.Edit(player =>
            {
                foreach (var (card, count) in cards)
                    player.Set($"cards.{card}", count);
            });
            game.RunUntil(() => cards.All(card => game.Owned(card.Card) == card.Count));
        }

        /// <summary>Opens the cards tab and waits for its panels.</summary>
        public void OpenCards()
        {
            game.GoToTab(GameManager.TAB.CARDS);
            game.RunUntil(() => game.World.Scenes.Find<CardPack>() is not null);
        }

        /// <summary>The tile of a pack on the cards tab.</summary>
        public CardPack PackTile(string packId) =>
            game.Find("Cards").FindAllInChildren<CardPack>().Find(tile => tile.packData.id == packId) ?? throw new HarnessException($"There is no tile of {packId}.");

        /// <summary>Taps a pack's tile and waits for its popup.</summary>
        public ViewCardpackPopupWindow OpenPack(string packId)
        {
            game.Tap(game.PackTile(packId).Node);
            game.Run(0.6);
            return game.Find<ViewCardpackPopupWindow>();
        }

        /// <summary>Waits for a toast and reads its message.</summary>
        public string Toast()
        {
            game.RunUntil(() => game.World.Scenes.Find<Toast>() is { ShownBody.Length: > 0 });
            return game.Find<Toast>().ShownBody;
        }

        /// <summary>The rows of the trade list, and where its separator lies among them; -1 for none.</summary>
        public (List<TradeListItem> Rows, int Separator) TradeRows()
        {
            var content = game.Find<Trading>().Content;
            var rows = content.Children.Select(child => child.Find<TradeListItem>()).OfType<TradeListItem>().ToList();
            var separator = content.Children.ToList().FindIndex(child => child.Name.StartsWith("TradeSeparator", StringComparison.Ordinal));
            return (rows, separator);
        }

        /// <summary>Scrolls the cards page until a node of it can be tapped, and taps it.</summary>
        public void TapOnPage(Node node)
        {
            var list = game.Find("Cards").FindInChildren<ScrollView>()!.Node;
            for (var turns = 0; turns < 60 && !game.CanTap(node); turns++)
            {
                game.Wheel(list.WorldRect.Centre, -1);
                game.Run(0.1);
            }
            game.Tap(node);
            game.Run(0.6);
        }

        /// <summary>Asks for a list of trades now, rather than at the next minute.</summary>
        public void RefreshTrades()
        {
            GameApp.Instance.TradeMgr.RequestViewTrades();
            game.RunUntilQuiet();
        }

        /// <summary>The view of a card in the open pack popup.</summary>
        public Card PackCard(string cardId) => game.Find<ViewCardpackPopupWindow>().Cards[$"cards.{cardId}"];
    }
}
