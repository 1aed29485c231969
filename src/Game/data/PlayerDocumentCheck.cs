using System.Reflection;
using System.Xml;
using System.Xml.Serialization;

namespace Common;

/// <summary>
/// Whether one of the player's documents is whole as the game writes it, looked at once from
/// start to end: at most <see cref="MaxElements"/> elements, none with more than
/// <see cref="MaxAttributes"/> attributes, and every record holding each element a save always
/// writes for it: its values and its lists (an empty list is written too). A record left
/// empty (the language) and attributes (the volumes) may be missing, as they may in a file the
/// game wrote. A document that fails is damage, however well it parses: a lost element would
/// otherwise read silently as 0 or as an empty list.
/// </summary>
internal static class PlayerDocumentCheck
{
    public const int MaxElements = 20_000;
    public const int MaxAttributes = 256;

    private static readonly Dictionary<Type, Shape> s_shapes = new();
    private static readonly object s_gate = new();

    /// <summary>Null when the document is whole; otherwise what is wrong, in one sentence.</summary>
    public static string? Fault(string text, Type root, XmlReaderSettings settings)
    {
        using var reader = XmlReader.Create(new StringReader(text), settings);
        var lines = (IXmlLineInfo)reader;
        // One frame per open element; null for those whose insides are not checked.
        var open = new Stack<Frame?>();
        int elements = 0;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.EndElement)
            {
                var fault = Close(open.Pop());
                if (fault != null)
                    return fault;
                continue;
            }
            if (reader.NodeType != XmlNodeType.Element)
                continue;
            if (++elements > MaxElements)
                return "it holds more than " + MaxElements.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " elements";
            if (reader.AttributeCount > MaxAttributes)
                return "line " + lines.LineNumber + ": <" + reader.Name + "> has more than " + MaxAttributes + " attributes";

            Frame? frame;
            if (open.Count == 0)
            {
                if (reader.Name != root.Name)
                    return "its root is <" + reader.Name + ">, not <" + root.Name + ">";
                frame = Frame.Record(ShapeOf(root), reader.Name, lines.LineNumber);
            }
            else
            {
                frame = open.Peek()?.Child(reader.Name, lines.LineNumber);
            }
            if (reader.IsEmptyElement)
            {
                var fault = Close(frame);
                if (fault != null)
                    return fault;
            }
            else
            {
                open.Push(frame);
            }
        }
        return elements == 0 ? "it holds no element" : null;
    }

    private static string? Close(Frame? frame)
    {
        if (frame?.Missing is not { Count: > 0 } missing)
            return null;
        var names = new List<string>(missing);
        names.Sort(StringComparer.Ordinal);
        return "line " + frame.Line + ": <" + frame.Name + "> lacks <" + string.Join(">, <", names) + ">";
    }

    private static Shape ShapeOf(Type type)
    {
        lock (s_gate)
        {
            if (s_shapes.TryGetValue(type, out var known))
                return known;
            var shape = new Shape();
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                if (f.IsDefined(typeof(XmlIgnoreAttribute)) || f.IsDefined(typeof(XmlAttributeAttribute)) || f.IsDefined(typeof(XmlTextAttribute)))
                    continue;
                var t = f.FieldType;
                if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
                {
                    var item = t.GetGenericArguments()[0];
                    shape.Required.Add(f.Name);
                    shape.Lists[f.Name] = (item.Name, IsRecord(item) ? item : null);
                }
                else if (t.IsValueType)
                {
                    shape.Required.Add(f.Name);
                }
                else if (IsRecord(t))
                {
                    shape.Records[f.Name] = t;
                }
            }
            s_shapes[type] = shape;
            return shape;
        }
    }

    private static bool IsRecord(Type t) => t.IsClass && t != typeof(string);

    private sealed class Shape
    {
        public HashSet<string> Required { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, (string ItemName, Type? ItemRecord)> Lists { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, Type> Records { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>An open record element (with the elements it still lacks) or an open list.</summary>
    private sealed class Frame
    {
        private Shape? _shape;
        private string? _itemName;
        private Type? _itemRecord;

        public string Name { get; private set; } = "";
        public int Line { get; private set; }
        public HashSet<string>? Missing { get; private set; }

        public static Frame Record(Shape shape, string name, int line) =>
            new() { _shape = shape, Name = name, Line = line, Missing = new HashSet<string>(shape.Required, StringComparer.Ordinal) };

        public Frame? Child(string name, int line)
        {
            if (_shape == null)
                return name == _itemName && _itemRecord != null ? Record(ShapeOf(_itemRecord), name, line) : null;
            Missing!.Remove(name);
            if (_shape.Lists.TryGetValue(name, out var list))
                return new Frame { Name = name, Line = line, _itemName = list.ItemName, _itemRecord = list.ItemRecord };
            return _shape.Records.TryGetValue(name, out var record) ? Record(ShapeOf(record), name, line) : null;
        }
    }
}
