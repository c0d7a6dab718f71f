using System.Globalization;

namespace Yelvane.Game;

/// <param name="culture">Decides how numbers are written and letters are cased.</param>
/// <param name="system">The device language that stands for this one.</param>
public sealed record LanguageInfo(CultureInfo culture, string system);
