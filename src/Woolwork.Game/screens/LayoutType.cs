namespace Frame;

/// <summary>Direction of a list that <see cref="ContentAdapt"/> sizes.</summary>
public enum LayoutType
{
    Vertical = 0,
    Horizontal = 1,
}
