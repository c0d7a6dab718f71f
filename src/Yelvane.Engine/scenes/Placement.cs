namespace Yelvane.Engine;

/// <summary>Chained set-up for writing trees.</summary>
/// <remarks>
/// On a component these give it a node of its own if it has none, and otherwise apply to the top of the dormant tree
/// it is in. Each returns what it was called on, so the result can be both kept in a field and listed in a parent.
/// </remarks>
public static class Placement
{
    extension<T>(T element) where T : Element
    {
        public T Named(string name) => element.Set(node => node.Name = name);

        public T Tagged(string tag) => element.Set(node => node.Tag = tag);

        public T Inactive() => element.Set(node => node.Active = false);

        public T At(float x, float y) => element.Set(node => node.Position = new Vector2(x, y));

        public T Sized(float width, float height) => element.Set(node => node.SizeOffset = new Vector2(width, height));

        public T Sized(float side) => element.Sized(side, side);

        public T Scaled(float x, float y) => element.Set(node => node.Scale = new Vector2(x, y));

        public T Scaled(float factor) => element.Scaled(factor, factor);

        public T Rotated(float degrees) => element.Set(node => node.Rotation = degrees);

        public T Faded(float opacity) => element.Set(node => node.Opacity = opacity);

        public T Pivoted(float x, float y) => element.Set(node => node.Pivot = new Vector2(x, y));

        /// <summary>Puts the node's centre at a distance from a point of its parent (see <see cref="Anchor"/>).</summary>
        public T At(Vector2 anchor, float x = 0, float y = 0) =>
            element.Set(node => node.AnchorMin = node.AnchorMax = anchor).At(x, y);

        /// <summary>Holds an edge or corner of the node at a distance from the same one of its parent.</summary>
        public T Docked(Vector2 anchor, float x = 0, float y = 0) => element.Pivoted(anchor.X, anchor.Y).At(anchor, x, y);

        /// <summary>Stretches the node over its parent, less an inset on every side.</summary>
        public T Filling(float inset = 0) => element.Filling(inset, inset, inset, inset);

        public T Filling(float left, float top, float right, float bottom) => element.Set(node =>
        {
            (node.AnchorMin, node.AnchorMax) = (Vector2.Zero, Vector2.One);
            node.SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
        });

        /// <summary>Adds components or children, as the node's constructor does.</summary>
        public T With(params ReadOnlySpan<Element?> contents)
        {
            var node = element.Carrier;
            foreach (var content in contents)
            {
                if (content is not null)
                    node.Add(content);
            }
            return element;
        }

        public T Set(Action<Node> change)
        {
            change(element.Carrier);
            return element;
        }
    }
}
