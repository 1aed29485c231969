namespace Common;

/// <summary>What <see cref="PlainXml"/> stands on.</summary>
internal enum PlainXmlNode
{
    None,
    Declaration,
    Element,
    EndElement,
    Text,
    Whitespace,
    Comment,
}
