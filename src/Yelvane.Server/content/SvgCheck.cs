using System.Xml;

namespace Yelvane.Server;

/// <summary>Finds the faults that would leave a picture, or a part of it, silently undrawn.</summary>
internal static class SvgCheck
{
    /// <exception cref="XmlException">The picture is not well-formed, has no viewBox, or refers to an id that it lacks.</exception>
    public static void Run(byte[] svg)
    {
        using var reader = XmlReader.Create(new MemoryStream(svg));
        reader.MoveToContent();
        if (reader.GetAttribute("viewBox") is null)
            throw new XmlException("It has no viewBox.");

        HashSet<string> ids = [], references = [];
        while (reader.MoveToNextAttribute() || reader.Read())
        {
            if (reader is { NodeType: XmlNodeType.Attribute, LocalName: "id" })
                ids.Add(reader.Value);
            else if (reader.NodeType == XmlNodeType.Attribute && ReferenceIn(reader.LocalName, reader.Value) is { } id)
                references.Add(id);
        }

        references.ExceptWith(ids);
        if (references.Count > 0)
            throw new XmlException($"It refers to #{string.Join(" and #", references)}, which it does not define.");
    }

    private static string? ReferenceIn(string attribute, string value) => value switch
    {
        ['#', .. var id] when attribute == "href" => id,
        ['u', 'r', 'l', '(', '#', .. var id, ')'] => id,
        _ => null,
    };
}
