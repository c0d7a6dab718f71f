namespace Yelvane.Engine;

/// <summary>Text that shrinks to fit its node. It understands the tags color=#rrggbb, size=N% and br, and passes over indents.</summary>
/// <remarks>Text is shaped when it changes, not when it is set, and a side of zero length sets no limit.</remarks>
public class Label : Graphic, ILayout
{
    private TextBlock? _block;
    private Sprite? _sprite;
    private Vector2 _shapedFor;

    public string Text
    {
        get;
        set => Change(ref field, value);
    } = "";

    public TextStyle Style
    {
        get;
        set => Change(ref field, value);
    } = TextStyle.Plain;

    /// <summary>The type size when there is room for it.</summary>
    public float TypeSize
    {
        get;
        set => Change(ref field, value);
    } = 48;

    /// <summary>Where the text sits in the node (see <see cref="Anchor"/>).</summary>
    public Vector2 Alignment
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Centre;

    public bool Wraps
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The sides of the node that take their length from the text, instead of limiting it.</summary>
    public Axes Hugs
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The text is too long for the node even at the smallest size allowed.</summary>
    public bool Overflows => Block.Overflows;

    private Vector2 Room => new(
        (Hugs & Axes.X) != 0 || Node.Size.X <= 0 ? float.PositiveInfinity : Node.Size.X,
        (Hugs & Axes.Y) != 0 || Node.Size.Y <= 0 ? float.PositiveInfinity : Node.Size.Y);

    private TextBlock Block
    {
        get
        {
            if (_shapedFor != Room)
                Forget();
            _shapedFor = Room;
            return _block ??= new TextBlock(Text, Style, TypeSize, _shapedFor, Wraps);
        }
    }

    void ILayout.Arrange()
    {
        if (Hugs != Axes.None)
            Node.Size = Hugs.Choose(Block.Size, Node.Size);
    }

    protected internal override void Draw(Painter painter)
    {
        if (Text.Length == 0)
            return;

        var block = Block;
        _sprite ??= block.ToSprite(Alignment.X);
        var centre = Node.Rect.Min + ((Node.Size - block.Size) * Alignment) + (block.Size / 2);
        painter.Draw(_sprite, Rect.Around(centre, _sprite.Size));
    }

    private protected override void Unregister() => Forget();

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        Forget();
        if (IsAttached && Hugs != Axes.None)
            Node.InvalidateLayout();
    }

    private void Forget()
    {
        _sprite?.Unload();
        (_block, _sprite) = (null, null);
    }
}
