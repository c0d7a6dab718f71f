/*
 * Moves children into row nodes, opening a new row when the last holds maxColumns: 7 children at 3
 * columns make rows of 3, 3 and 1.
 */
namespace Yelvane.Game;

/// <summary>Fills a grid row by row. A limit of zero is no limit.</summary>
public sealed class NestedLayoutGridContainer(int maxRows = 0, int maxColumns = 0, int spacing = 10) : Component
{
    private readonly List<Node> _rows = [];

    public void AddChild(Node child) => child.SetParent(NextRow(), keepWorldPosition: true);

    protected override void OnCreate()
    {
        // Iterates over a copy, because AddChild reparents the children and adds rows to this same
        // node.
        foreach (var child in Node.Children.ToArray())
            AddChild(child);
    }

    private Node NextRow()
    {
        var needsRow = _rows.Count == 0 || (maxColumns > 0 && _rows[^1].Children.Count == maxColumns);
        if (needsRow && maxRows > 0 && _rows.Count >= maxRows)
            Log.Warning("Trying to add a row to ScaledGridContainer but we're at max rows");
        else if (needsRow)
            _rows.Add(Node.Add(new Node("row", new LayoutGroup(Axes.X) { Spacing = spacing, Alignment = Anchor.Top, Hugs = Axes.Both })));
        // Once maxRows is reached, further children still join the last row, past maxColumns.
        return _rows[^1];
    }
}
