namespace Yelvane.Engine;

/// <summary>A component that sizes or places its node or its children whenever one of them has changed.</summary>
public interface ILayout
{
    void Arrange();
}
