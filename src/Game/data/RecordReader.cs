using System.Collections;
using System.Reflection;
using System.Xml;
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
public static class RecordReader
{
    private static readonly Dictionary<Type, RecordShape?> s_shapes = new();
    private static readonly object s_gate = new();

    /// <summary>The record of type <typeparamref name="T"/> in <paramref name="reader"/>, or false (nothing read) when the document holds anything unusual.</summary>
    public static bool TryRead<T>(XmlReader reader, out T? record) where T : class
    {
        record = null;
        var shape = ShapeOf(typeof(T));
        if (shape == null)
            return false;
        try
        {
            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != typeof(T).Name || reader.NamespaceURI.Length != 0)
                return false;
            if (!ReadRecord(reader, shape, out var value))
                return false;
            // Nothing but comments, whitespace and processing instructions may follow the root.
            while (reader.Read())
                if (reader.NodeType is not (XmlNodeType.Whitespace or XmlNodeType.Comment or XmlNodeType.ProcessingInstruction or XmlNodeType.SignificantWhitespace))
                    return false;
            record = (T)value;
            return true;
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool ReadRecord(XmlReader r, RecordShape shape, out object record)
    {
        record = shape.Create();
        uint seen = 0;
        if (r.MoveToFirstAttribute())
        {
            do
            {
                if (r.Prefix == "xmlns" || (r.Prefix.Length == 0 && r.LocalName == "xmlns"))
                    continue;
                if (r.NamespaceURI.Length != 0 || !shape.Attributes.TryGetValue(r.LocalName, out var member) || !Mark(ref seen, member))
                    return false;
                if (!TryParse(member.ValueType, r.Value, out var value))
                    return false;
                member.Field.SetValue(record, value);
            }
            while (r.MoveToNextAttribute());
            r.MoveToElement();
        }
        if (r.IsEmptyElement)
        {
            r.Read();
            return true;
        }
        r.Read();
        string? text = null;
        while (r.NodeType != XmlNodeType.EndElement)
        {
            switch (r.NodeType)
            {
                case XmlNodeType.Element:
                    if (r.NamespaceURI.Length != 0 || !shape.Elements.TryGetValue(r.LocalName, out var member)
                        || !Mark(ref seen, member) || !ReadMember(r, record, member))
                        return false;
                    continue;
                case XmlNodeType.Text:
                case XmlNodeType.CDATA:
                    if (shape.Text == null)
                        return false;
                    text = text == null ? r.Value : text + r.Value;
                    break;
                case XmlNodeType.Whitespace:
                case XmlNodeType.SignificantWhitespace:
                    // Kept only as part of a text member, as the serializer reads one.
                    if (shape.Text != null)
                        text = text == null ? r.Value : text + r.Value;
                    break;
                case XmlNodeType.Comment:
                    break;
                default:
                    return false;
            }
            r.Read();
        }
        if (text != null)
            shape.Text!.Field.SetValue(record, text);
        r.ReadEndElement();
        return true;
    }

    private static bool ReadMember(XmlReader r, object record, Member member)
    {
        switch (member.Kind)
        {
            case MemberKind.Value:
                {
                    if (r.HasAttributes)
                        return false;
                    var s = r.ReadElementContentAsString();
                    if (!TryParse(member.ValueType, s, out var value))
                        return false;
                    member.Field.SetValue(record, value);
                    return true;
                }
            case MemberKind.Record:
                {
                    if (!ReadRecord(r, member.Record!, out var value))
                        return false;
                    member.Field.SetValue(record, value);
                    return true;
                }
            default:
                return ReadList(r, record, member);
        }
    }

    private static bool ReadList(XmlReader r, object record, Member member)
    {
        if (r.HasAttributes)
            return false;
        if (member.Field.GetValue(record) is not IList list)
        {
            list = (IList)Activator.CreateInstance(member.Field.FieldType)!;
            member.Field.SetValue(record, list);
        }
        if (r.IsEmptyElement)
        {
            r.Read();
            return true;
        }
        r.Read();
        while (r.NodeType != XmlNodeType.EndElement)
        {
            switch (r.NodeType)
            {
                case XmlNodeType.Element:
                    if (r.NamespaceURI.Length != 0 || r.LocalName != member.ItemName)
                        return false;
                    if (member.Record != null)
                    {
                        if (!ReadRecord(r, member.Record, out var item))
                            return false;
                        list.Add(item);
                    }
                    else
                    {
                        if (r.HasAttributes)
                            return false;
                        if (!TryParse(member.ValueType, r.ReadElementContentAsString(), out var item))
                            return false;
                        list.Add(item);
                    }
                    continue;
                case XmlNodeType.Whitespace:
                case XmlNodeType.SignificantWhitespace:
                case XmlNodeType.Comment:
                    break;
                default:
                    return false;
            }
            r.Read();
        }
        r.ReadEndElement();
        return true;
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

    private static bool TryParse(Type type, string s, out object? value)
    {
        value = null;
        if (type == typeof(string))
            value = s;
        else if (type == typeof(int))
            value = XmlConvert.ToInt32(s);
        else if (type == typeof(float))
            value = XmlConvert.ToSingle(s);
        else if (type == typeof(double))
            value = XmlConvert.ToDouble(s);
        else if (type == typeof(bool))
            value = XmlConvert.ToBoolean(s);
        else if (type == typeof(long))
            value = XmlConvert.ToInt64(s);
        else if (type == typeof(DateTime))
            value = XmlConvert.ToDateTime(s, XmlDateTimeSerializationMode.RoundtripKind);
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
        private readonly Type _type;

        public RecordShape(Type type) => _type = type;

        public Dictionary<string, Member> Attributes { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, Member> Elements { get; } = new(StringComparer.Ordinal);
        public Member? Text { get; set; }

        public object Create() => Activator.CreateInstance(_type)!;
    }
}
