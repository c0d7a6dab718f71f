namespace Yelvane.Game;

/// <summary>What a timed sale puts on offer, as its event describes it.</summary>
/// <param name="SaleSku">The catalogue product on sale.</param>
/// <param name="FakePrice">The price that it was, shown as it is given.</param>
/// <param name="PctOff">The saving, shown as it is given.</param>
/// <param name="Back">The picture behind the offer, from the sale's bundle.</param>
/// <param name="Title">The sale's title picture in the player's language; null shows the product's name.</param>
public sealed record SaleDefinition(string SaleSku, string FakePrice, string PctOff, Sprite? Back = null, Sprite? Title = null);
