namespace Quillory.Palette;

/// <summary>Normal colour vision and the three complete kinds of colour blindness.</summary>
internal enum Vision
{
    Normal,
    Protan,
    Deutan,
    Tritan,
}
