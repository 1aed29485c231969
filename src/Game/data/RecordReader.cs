using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Xml.Serialization;

namespace Common;

/// <summary>
/// Reads a record document by the same rules the standard XML serializer follows for our
/// records (public fields; [XmlAttribute] fields as attributes, lists as a wrapper element of
/// items named after their type, [XmlText] as the element's text, [XmlIgnore] left out), without
/// the serializer's cost of writing and compiling a reader for every record type the first time
/// one is read (most of a catalogue load in a fresh process).
/// It only reads what it can read exactly like the serializer: anything else in a document (a
/// name no record has, a repeated member, text out of place, a value it would not parse) makes
/// <see cref="TryRead"/> give up, and the caller reads that document with the serializer itself,
/// which then reports or refuses it in its own words.
/// </summary>
[RequiresUnreferencedCode("Reads the fields of record types by reflection: RecordDocuments keeps every record type whole.")]
public static class RecordReader
{
    private static readonly Dictionary<Type, RecordShape?> s_shapes = new();
    private static readonly object s_gate = new();

    /// <summary>The record of type <typeparamref name="T"/> in <paramref name="text"/>, or false (nothing read) when the document holds anything unusual.</summary>
    public static bool TryRead<T>(string text, out T? record) where T : class
    {
        record = null;
        var shape = ShapeOf(typeof(T));
        if (shape == null)
            return false;
        try
        {
            var x = new PlainXml(text);
            if (!SkipToElement(x) || x.Value != typeof(T).Name || !ReadRecord(x, shape, out var value))
                return false;
            // Nothing but comments and whitespace may follow the root.
            while (x.Node is PlainXmlNode.Comment or PlainXmlNode.Whitespace or PlainXmlNode.Declaration)
                x.Read();
            if (x.Failed || x.Node != PlainXmlNode.None)
                return false;
            record = (T)value;
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            return false;
        }
    }

    private static bool SkipToElement(PlainXml x)
    {
        while (x.Read())
        {
            if (x.Node == PlainXmlNode.Element)
                return true;
            if (x.Node is not (PlainXmlNode.Comment or PlainXmlNode.Whitespace or PlainXmlNode.Declaration))
                return false;
        }
        return false;
    }

    // On an element's start; leaves the reader on the node after its end.
    private static bool ReadRecord(PlainXml x, RecordShape shape, out object record)
    {
        record = shape.Create();
        uint seen = 0;
        var attributes = x.Attributes;
        for (int i = 0; i < attributes.Count; i++)
        {
            if (!shape.Attributes.TryGetValue(attributes[i].Key, out var member) || !Mark(ref seen, member)
                || !TryParse(member.ValueType, attributes[i].Value, out var value))
                return false;
            member.Field.SetValue(record, value);
        }
        string name = x.Value;
        if (x.IsEmpty)
        {
            x.Read();
            return !x.Failed;
        }
        x.Read();
        // Pieces of text between comments are joined in a builder: many of them stay linear.
        StringBuilder? text = null;
        while (x.Node != PlainXmlNode.EndElement)
        {
            switch (x.Node)
            {
                case PlainXmlNode.Element:
                    if (!shape.Elements.TryGetValue(x.Value, out var member) || !Mark(ref seen, member) || !ReadMember(x, record, member))
                        return false;
                    continue;
                case PlainXmlNode.Text:
                    if (shape.Text == null)
                        return false;
                    (text ??= new StringBuilder()).Append(x.Value);
                    break;
                case PlainXmlNode.Whitespace:
                    // Kept only as part of a text member, as the serializer reads one.
                    if (shape.Text != null)
                        (text ??= new StringBuilder()).Append(x.Value);
                    break;
                case PlainXmlNode.Comment:
                    break;
                default:
                    return false;
            }
            x.Read();
        }
        if (x.Value != name)
            return false;
        if (text != null)
            shape.Text!.Field.SetValue(record, text.ToString());
        x.Read();
        return !x.Failed;
    }

    private static bool ReadMember(PlainXml x, object record, Member member)
    {
        switch (member.Kind)
        {
            case MemberKind.Value:
                {
                    if (x.Attributes.Count > 0 || !ReadContent(x, out var s) || !TryParse(member.ValueType, s, out var value))
                        return false;
                    member.Field.SetValue(record, value);
                    return true;
                }
            case MemberKind.Record:
                {
                    if (!ReadRecord(x, member.Record!, out var value))
                        return false;
                    member.Field.SetValue(record, value);
                    return true;
                }
            default:
                return ReadList(x, record, member);
        }
    }

    /// <summary>The text of an element with no element inside (comments left out); the reader goes past its end.</summary>
    private static bool ReadContent(PlainXml x, out string content)
    {
        content = "";
        string name = x.Value;
        if (x.IsEmpty)
        {
            x.Read();
            return !x.Failed;
        }
        x.Read();
        StringBuilder? pieces = null;
        while (x.Node != PlainXmlNode.EndElement)
        {
            if (x.Node is PlainXmlNode.Text or PlainXmlNode.Whitespace)
            {
                if (content.Length == 0 && pieces == null)
                    content = x.Value;
                else
                    (pieces ??= new StringBuilder(content)).Append(x.Value);
            }
            else if (x.Node != PlainXmlNode.Comment)
            {
                return false;
            }
            x.Read();
        }
        if (x.Value != name)
            return false;
        if (pieces != null)
            content = pieces.ToString();
        x.Read();
        return !x.Failed;
    }

    private static bool ReadList(PlainXml x, object record, Member member)
    {
        if (x.Attributes.Count > 0)
            return false;
        if (member.Field.GetValue(record) is not IList list)
        {
            list = (IList)Activator.CreateInstance(member.Field.FieldType)!;
            member.Field.SetValue(record, list);
        }
        string name = x.Value;
        if (x.IsEmpty)
        {
            x.Read();
            return !x.Failed;
        }
        x.Read();
        while (x.Node != PlainXmlNode.EndElement)
        {
            switch (x.Node)
            {
                case PlainXmlNode.Element:
                    if (x.Value != member.ItemName)
                        return false;
                    if (member.Record != null)
                    {
                        if (!ReadRecord(x, member.Record, out var item))
                            return false;
                        list.Add(item);
                    }
                    else
                    {
                        if (x.Attributes.Count > 0 || !ReadContent(x, out var s) || !TryParse(member.ValueType, s, out var item))
                            return false;
                        list.Add(item);
                    }
                    continue;
                case PlainXmlNode.Whitespace:
                case PlainXmlNode.Comment:
                    break;
                default:
                    return false;
            }
            x.Read();
        }
        if (x.Value != name)
            return false;
        x.Read();
        return !x.Failed;
    }

    // Each member once: the serializer takes a second one for a name it does not know.
    private static bool Mark(ref uint seen, Member member)
    {
        uint bit = 1u << member.Index;
        if ((seen & bit) != 0)
            return false;
        seen |= bit;
        return true;
    }

    private const NumberStyles Whole = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
    private const NumberStyles Real = Whole | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    // Numbers and truth values as the serializer's own conversions read them; a plain decimal
    // only for reals (its words for infinity and the like are left to it).
    private static bool TryParse(Type type, string s, out object? value)
    {
        value = null;
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string))
            value = s;
        else if (type == typeof(int))
            value = int.Parse(s, Whole, inv);
        else if (type == typeof(long))
            value = long.Parse(s, Whole, inv);
        else if (type == typeof(float))
        {
            if (!PlainReal(s) || !float.TryParse(s, Real, inv, out float f) || !float.IsFinite(f))
                return false;
            value = f;
        }
        else if (type == typeof(double))
        {
            if (!PlainReal(s) || !double.TryParse(s, Real, inv, out double d) || !double.IsFinite(d))
                return false;
            value = d;
        }
        else if (type == typeof(bool))
        {
            switch (s.Trim(' ', '\t', '\n', '\r'))
            {
                case "true": case "1": value = true; break;
                case "false": case "0": value = false; break;
                default: return false;
            }
        }
        else if (type == typeof(DateTime))
            value = System.Xml.XmlConvert.ToDateTime(s, System.Xml.XmlDateTimeSerializationMode.RoundtripKind);
        else if (type.IsEnum)
        {
            // The serializer knows an enumeration by the names of its values only.
            if (Array.IndexOf(Enum.GetNames(type), s) < 0)
                return false;
            value = Enum.Parse(type, s);
        }
        else
            return false;
        return true;
    }

    private static bool PlainReal(string s)
    {
        var t = s.AsSpan().Trim(" \t\n\r");
        if (t.Length == 0)
            return false;
        foreach (char c in t)
            if (!char.IsAsciiDigit(c) && c is not ('-' or '+' or '.' or 'e' or 'E'))
                return false;
        return true;
    }

    // ---- the shapes of record types -------------------------------------------------------------

    private static bool IsValueType(Type t) =>
        t == typeof(string) || t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(bool)
        || t == typeof(long) || t == typeof(DateTime) || (t.IsEnum && PlainEnum(t));

    // Known by the plain names of its values: no renamed values, no flags.
    private static bool PlainEnum(Type t)
    {
        if (t.IsDefined(typeof(FlagsAttribute)))
            return false;
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsDefined(typeof(XmlEnumAttribute)) || f.IsDefined(typeof(XmlIgnoreAttribute)))
                return false;
        return true;
    }

    // Item names of lists of plain values, as the serializer writes them.
    private static string? ValueItemName(Type t) =>
        t == typeof(string) ? "string" : t == typeof(int) ? "int" : t == typeof(float) ? "float" : t == typeof(double) ? "double"
        : t == typeof(bool) ? "boolean" : t == typeof(long) ? "long" : t == typeof(DateTime) ? "dateTime" : t.IsEnum ? t.Name : null;

    private static RecordShape? ShapeOf(Type type)
    {
        lock (s_gate)
            return ShapeLocked(type, new HashSet<Type>());
    }

    private static RecordShape? ShapeLocked(Type type, HashSet<Type> building)
    {
        if (s_shapes.TryGetValue(type, out var known))
            return known;
        if (!building.Add(type))
            return null; // a record inside itself: left to the serializer
        var shape = Build(type, building);
        s_shapes[type] = shape;
        return shape;
    }

    /// <summary>The shape of a record type, or null when it uses anything this reader does not read.</summary>
    private static RecordShape? Build(Type type, HashSet<Type> building)
    {
        if (!type.IsClass || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null || type.IsDefined(typeof(XmlRootAttribute))
            || type.IsDefined(typeof(XmlTypeAttribute)) || type.IsDefined(typeof(XmlIncludeAttribute)))
            return null;
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            if (p.CanRead && p.CanWrite && p.GetSetMethod() != null && !p.IsDefined(typeof(XmlIgnoreAttribute)))
                return null;
        var shape = new RecordShape(type);
        int index = 0;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.IsDefined(typeof(XmlIgnoreAttribute)))
                continue;
            if (f.IsInitOnly || index >= 32)
                return null;
            var attributes = XmlAttributesOf(f);
            var member = new Member(f, index++);
            if (f.IsDefined(typeof(XmlAttributeAttribute)) && attributes.Count == 1)
            {
                var a = (XmlAttributeAttribute)attributes[0];
                if (!IsValueType(f.FieldType) || !string.IsNullOrEmpty(a.Namespace) || !string.IsNullOrEmpty(a.DataType))
                    return null;
                member.ValueType = f.FieldType;
                shape.Attributes[string.IsNullOrEmpty(a.AttributeName) ? f.Name : a.AttributeName] = member;
                continue;
            }
            if (f.IsDefined(typeof(XmlTextAttribute)) && attributes.Count == 1)
            {
                if (f.FieldType != typeof(string) || shape.Text != null)
                    return null;
                shape.Text = member;
                continue;
            }
            if (attributes.Count != 0)
                return null;
            if (IsValueType(f.FieldType))
            {
                member.Kind = MemberKind.Value;
                member.ValueType = f.FieldType;
            }
            else if (f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>))
            {
                var item = f.FieldType.GetGenericArguments()[0];
                member.Kind = MemberKind.List;
                if (IsValueType(item))
                {
                    member.ValueType = item;
                    member.ItemName = ValueItemName(item);
                }
                else
                {
                    member.Record = ShapeLocked(item, building);
                    member.ItemName = item.Name;
                    if (member.Record == null)
                        return null;
                }
            }
            else
            {
                member.Kind = MemberKind.Record;
                member.Record = ShapeLocked(f.FieldType, building);
                if (member.Record == null)
                    return null;
            }
            shape.Elements[f.Name] = member;
        }
        // Text and elements together are mixed content, which the serializer reads its own way.
        if (shape.Text != null && shape.Elements.Count > 0)
            return null;
        return shape;
    }

    // Only the serializer's own attributes count (the compiler adds some of its own, for nullability).
    private static List<Attribute> XmlAttributesOf(FieldInfo f)
    {
        var list = new List<Attribute>();
        foreach (var a in f.GetCustomAttributes(true))
            if (a is Attribute attribute && a.GetType().Namespace == typeof(XmlAttributeAttribute).Namespace)
                list.Add(attribute);
        return list;
    }

    private enum MemberKind
    {
        Value,
        List,
        Record,
    }

    private sealed class Member
    {
        public Member(FieldInfo field, int index)
        {
            Field = field;
            Index = index;
        }

        public FieldInfo Field { get; }
        public int Index { get; }
        public MemberKind Kind { get; set; }
        public Type ValueType { get; set; } = typeof(string);
        public string? ItemName { get; set; }
        public RecordShape? Record { get; set; }
    }

    private sealed class RecordShape
    {
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)]
        private readonly Type _type;

        public RecordShape([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type) => _type = type;

        public Dictionary<string, Member> Attributes { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, Member> Elements { get; } = new(StringComparer.Ordinal);
        public Member? Text { get; set; }

        public object Create() => Activator.CreateInstance(_type)!;
    }
}
