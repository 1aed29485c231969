using System.Diagnostics.CodeAnalysis;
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
[RequiresUnreferencedCode("Reads the fields of record types by reflection: RecordDocuments keeps every record type whole.")]
internal static class PlayerDocumentCheck
{
    public const int MaxElements = 20_000;
    public const int MaxAttributes = 256;

    private static readonly Dictionary<Type, Shape> s_shapes = new();
    private static readonly object s_gate = new();

    /// <summary>Null when the document is whole; otherwise what is wrong, in one sentence.</summary>
    public static string? Fault(string text, Type root, XmlReaderSettings settings)
    {
        // Our own reader first: quick in a fresh process, and it stops at the first tag with too
        // many attributes. A document it does not read (a form it leaves to the full reader, or
        // a broken one) goes to the full reader, which then takes it or says why not.
        var fault = WalkPlain(text, root, out bool walked);
        return walked ? fault : WalkFull(text, root, settings);
    }

    private static string? WalkPlain(string text, Type root, out bool walked)
    {
        walked = false;
        var x = new PlainXml(text) { MaxAttributes = MaxAttributes };
        var check = new Checker(root, where => LineAt(text, where));
        var names = new Stack<string>();
        while (x.Read())
        {
            string? fault;
            if (x.Node == PlainXmlNode.Element)
            {
                if (check.Closed)
                    return null; // a second root: the full reader says so
                fault = check.Start(x.Value, x.AttributeCount, x.NodeStart);
                if (x.IsEmpty)
                    fault ??= check.End();
                else
                    names.Push(x.Value);
            }
            else if (x.Node == PlainXmlNode.EndElement)
            {
                if (names.Count == 0 || names.Pop() != x.Value)
                    return null;
                fault = check.End();
            }
            else
            {
                continue;
            }
            if (fault != null)
            {
                walked = true;
                return fault;
            }
        }
        if (x.TooManyAttributes)
        {
            walked = true;
            return "line " + LineAt(text, x.NodeStart) + ": <" + x.Value + "> has more than " + MaxAttributes + " attributes";
        }
        walked = !x.Failed && check.Closed;
        return walked ? check.Finish() : null;
    }

    private static string? WalkFull(string text, Type root, XmlReaderSettings settings)
    {
        using var reader = XmlReader.Create(new StringReader(text), settings);
        var lines = (IXmlLineInfo)reader;
        var check = new Checker(root, where => where);
        while (reader.Read())
        {
            string? fault = null;
            if (reader.NodeType == XmlNodeType.Element)
            {
                fault = check.Start(reader.Name, reader.AttributeCount, lines.LineNumber);
                if (reader.IsEmptyElement)
                    fault ??= check.End();
            }
            else if (reader.NodeType == XmlNodeType.EndElement)
            {
                fault = check.End();
            }
            if (fault != null)
                return fault;
        }
        return check.Finish();
    }

    private static int LineAt(string text, int position)
    {
        int line = 1;
        for (int i = 0; i < position && i < text.Length; i++)
            if (text[i] == '\n')
                line++;
        return line;
    }

    /// <summary>
    /// Follows the elements as a reader meets them, with a frame per open one (null for those
    /// whose insides are not checked). Where an element is, is the reader's own mark (a line,
    /// or a place in the text), turned into a line only for a message.
    /// </summary>
    [RequiresUnreferencedCode("Reads the fields of record types by reflection: RecordDocuments keeps every record type whole.")]
    private sealed class Checker
    {
        private readonly Type _root;
        private readonly Func<int, int> _lineOf;
        private readonly Stack<Frame?> _open = new();
        private int _elements;

        public Checker(Type root, Func<int, int> lineOf)
        {
            _root = root;
            _lineOf = lineOf;
        }

        /// <summary>The root has ended.</summary>
        public bool Closed => _elements > 0 && _open.Count == 0;

        public string? Start(string name, int attributes, int where)
        {
            if (++_elements > MaxElements)
                return "it holds more than " + MaxElements.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " elements";
            if (attributes > MaxAttributes)
                return "line " + _lineOf(where) + ": <" + name + "> has more than " + MaxAttributes + " attributes";
            Frame? frame;
            if (_open.Count == 0)
            {
                if (name != _root.Name)
                    return "its root is <" + name + ">, not <" + _root.Name + ">";
                frame = Frame.Record(ShapeOf(_root), name, where);
            }
            else
            {
                frame = _open.Peek()?.Child(name, where);
            }
            _open.Push(frame);
            return null;
        }

        public string? End()
        {
            var frame = _open.Pop();
            if (frame?.Missing is not { Count: > 0 } missing)
                return null;
            var names = new List<string>(missing);
            names.Sort(StringComparer.Ordinal);
            return "line " + _lineOf(frame.Where) + ": <" + frame.Name + "> lacks <" + string.Join(">, <", names) + ">";
        }

        public string? Finish() => _elements == 0 ? "it holds no element" : null;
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
    [RequiresUnreferencedCode("Reads the fields of record types by reflection: RecordDocuments keeps every record type whole.")]
    private sealed class Frame
    {
        private Shape? _shape;
        private string? _itemName;
        private Type? _itemRecord;

        public string Name { get; private set; } = "";
        public int Where { get; private set; }
        public HashSet<string>? Missing { get; private set; }

        public static Frame Record(Shape shape, string name, int where) =>
            new() { _shape = shape, Name = name, Where = where, Missing = new HashSet<string>(shape.Required, StringComparer.Ordinal) };

        public Frame? Child(string name, int where)
        {
            if (_shape == null)
                return name == _itemName && _itemRecord != null ? Record(ShapeOf(_itemRecord), name, where) : null;
            Missing!.Remove(name);
            if (_shape.Lists.TryGetValue(name, out var list))
                return new Frame { Name = name, Where = where, _itemName = list.ItemName, _itemRecord = list.ItemRecord };
            return _shape.Records.TryGetValue(name, out var record) ? Record(ShapeOf(record), name, where) : null;
        }
    }
}
