using System.Globalization;
using System.Text;

namespace Common;

/// <summary>
/// A forward reader of the plain XML our record documents are: a declaration, elements,
/// attributes, text with the five named entities and character references, CDATA, comments.
/// Anything else (a document type, other entities, names with prefixes, a broken document) makes
/// it stop with <see cref="Failed"/> set, and the document goes to the full XML reader instead.
/// It exists so that a fresh process reads its catalogue without loading and compiling the
/// general one first.
/// </summary>
internal sealed class PlainXml
{
    private readonly string _s;
    private int _pos;
    private readonly StringBuilder _text = new();
    private readonly List<KeyValuePair<string, string>> _attributes = new();
    private readonly HashSet<string> _attributeNames = new(StringComparer.Ordinal);

    public PlainXml(string text) => _s = text;

    public PlainXmlNode Node { get; private set; } = PlainXmlNode.None;

    /// <summary>The element's name (start and end), or the text of a text node.</summary>
    public string Value { get; private set; } = "";

    /// <summary>A start tag that closes itself.</summary>
    public bool IsEmpty { get; private set; }

    /// <summary>The attributes of the last start tag, in document order (namespace declarations left out).</summary>
    public List<KeyValuePair<string, string>> Attributes => _attributes;

    public bool Failed { get; private set; }

    /// <summary>A start tag may hold at most this many attributes (namespace declarations count); one with more stops the reader.</summary>
    public int MaxAttributes { get; init; } = int.MaxValue;

    /// <summary>The reader stopped at a start tag with more than <see cref="MaxAttributes"/> attributes (its name in <see cref="Value"/>).</summary>
    public bool TooManyAttributes { get; private set; }

    /// <summary>The attributes of the last start tag, namespace declarations included.</summary>
    public int AttributeCount { get; private set; }

    /// <summary>Where the current node begins in the text.</summary>
    public int NodeStart { get; private set; }

    /// <summary>Moves to the next node; false at the end of the document or on anything it does not read.</summary>
    public bool Read()
    {
        if (Failed || _pos >= _s.Length)
            return Stop(atEnd: true);
        NodeStart = _pos;
        if (_s[_pos] != '<')
            return ReadText();
        if (Starts("<!--"))
        {
            // "--" may not stand inside a comment: an unclosed one must not swallow the next.
            int end = _s.IndexOf("--", _pos + 4, StringComparison.Ordinal);
            if (end < 0 || end + 2 >= _s.Length || _s[end + 2] != '>')
                return Stop();
            _pos = end + 3;
            Node = PlainXmlNode.Comment;
            return true;
        }
        if (Starts("<![CDATA["))
        {
            int end = _s.IndexOf("]]>", _pos + 9, StringComparison.Ordinal);
            if (end < 0)
                return Stop();
            Value = _s.Substring(_pos + 9, end - _pos - 9);
            _pos = end + 3;
            Node = PlainXmlNode.Text;
            return true;
        }
        if (Starts("<?"))
        {
            // Only the declaration, and only first.
            int end = _s.IndexOf("?>", _pos + 2, StringComparison.Ordinal);
            if (end < 0 || _pos != 0 || !Starts("<?xml "))
                return Stop();
            _pos = end + 2;
            Node = PlainXmlNode.Declaration;
            return true;
        }
        if (Starts("</"))
        {
            _pos += 2;
            var name = ReadName();
            SkipSpace();
            if (name == null || !Take('>'))
                return Stop();
            Value = name;
            Node = PlainXmlNode.EndElement;
            return true;
        }
        if (Starts("<!"))
            return Stop(); // a document type or something stranger
        return ReadStartTag();
    }

    private bool ReadStartTag()
    {
        _pos++;
        var name = ReadName();
        if (name == null)
            return Stop();
        _attributes.Clear();
        _attributeNames.Clear();
        AttributeCount = 0;
        while (true)
        {
            bool spaced = SkipSpace();
            if (Take('>'))
            {
                IsEmpty = false;
                break;
            }
            if (Starts("/>"))
            {
                _pos += 2;
                IsEmpty = true;
                break;
            }
            var attribute = spaced ? ReadName() : null;
            SkipSpace();
            if (attribute == null || !Take('='))
                return Stop();
            SkipSpace();
            var value = ReadQuoted();
            if (value == null)
                return Stop();
            // Stopped here, at once: a tag of endless attributes costs no more than the limit's worth.
            if (++AttributeCount > MaxAttributes)
            {
                TooManyAttributes = true;
                Value = name;
                return Stop();
            }
            // A default namespace would put the names elsewhere; prefixed declarations change nothing here.
            if (attribute == "xmlns" && value.Length > 0)
                return Stop();
            if (attribute == "xmlns" || attribute.StartsWith("xmlns:", StringComparison.Ordinal))
                continue;
            if (attribute.Contains(':'))
                return Stop();
            if (IsRepeated(attribute))
                return Stop();
            _attributes.Add(new(attribute, value));
        }
        if (name.Contains(':'))
            return Stop();
        Value = name;
        Node = PlainXmlNode.Element;
        return true;
    }

    // A few attributes are compared in place; beyond that a set keeps a tag of any length linear.
    private bool IsRepeated(string attribute)
    {
        const int Walk = 8;
        if (_attributes.Count < Walk)
        {
            for (int i = 0; i < _attributes.Count; i++)
                if (_attributes[i].Key == attribute)
                    return true;
            return false;
        }
        if (_attributeNames.Count == 0)
            foreach (var a in _attributes)
                _attributeNames.Add(a.Key);
        return !_attributeNames.Add(attribute);
    }

    private bool ReadText()
    {
        _text.Clear();
        bool white = true;
        while (_pos < _s.Length && _s[_pos] != '<')
        {
            char c = _s[_pos];
            if (c == '&')
            {
                if (!ReadReference(_text))
                    return Stop();
                white = false;
                continue;
            }
            if (c == '\r')
            {
                // Line ends read as one newline, as every XML reader gives them.
                _text.Append('\n');
                _pos += _pos + 1 < _s.Length && _s[_pos + 1] == '\n' ? 2 : 1;
                continue;
            }
            if (c is not (' ' or '\n' or '\t'))
            {
                if (c < ' ' || (c == '>' && _pos >= 2 && _s[_pos - 1] == ']' && _s[_pos - 2] == ']'))
                    return Stop();
                white = false;
            }
            _text.Append(c);
            _pos++;
        }
        Value = _text.ToString();
        Node = white ? PlainXmlNode.Whitespace : PlainXmlNode.Text;
        return true;
    }

    private string? ReadQuoted()
    {
        if (_pos >= _s.Length || (_s[_pos] != '"' && _s[_pos] != '\''))
            return null;
        char quote = _s[_pos++];
        _text.Clear();
        while (_pos < _s.Length && _s[_pos] != quote)
        {
            char c = _s[_pos];
            if (c == '<' || (c < ' ' && c is not ('\t' or '\n' or '\r')))
                return null;
            if (c == '&')
            {
                if (!ReadReference(_text))
                    return null;
                continue;
            }
            // Attribute values read tabs and line ends as spaces (a \r\n pair as one).
            if (c == '\r' && _pos + 1 < _s.Length && _s[_pos + 1] == '\n')
                _pos++;
            _text.Append(c is '\t' or '\n' or '\r' ? ' ' : c);
            _pos++;
        }
        if (_pos >= _s.Length)
            return null;
        _pos++;
        return _text.ToString();
    }

    private bool ReadReference(StringBuilder into)
    {
        int end = _s.IndexOf(';', _pos + 1);
        if (end < 0 || end - _pos > 12)
            return false;
        var name = _s.AsSpan(_pos + 1, end - _pos - 1);
        _pos = end + 1;
        switch (name)
        {
            case "amp": into.Append('&'); return true;
            case "lt": into.Append('<'); return true;
            case "gt": into.Append('>'); return true;
            case "quot": into.Append('"'); return true;
            case "apos": into.Append('\''); return true;
        }
        if (name.Length < 2 || name[0] != '#')
            return false;
        bool hex = name[1] == 'x';
        var digits = hex ? name[2..] : name[1..];
        if (!int.TryParse(digits, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out int code)
            || code <= 0 || code > 0x10FFFF || (code >= 0xD800 && code <= 0xDFFF) || (code < 0x20 && code is not (9 or 10 or 13)))
            return false;
        into.Append(char.ConvertFromUtf32(code));
        return true;
    }

    private string? ReadName()
    {
        int start = _pos;
        while (_pos < _s.Length)
        {
            char c = _s[_pos];
            if (char.IsLetterOrDigit(c) || c is '_' or ':' or '-' or '.')
                _pos++;
            else
                break;
        }
        if (_pos == start || char.IsDigit(_s[start]) || _s[start] is '-' or '.')
            return null;
        return _s.Substring(start, _pos - start);
    }

    private bool SkipSpace()
    {
        int start = _pos;
        while (_pos < _s.Length && _s[_pos] is ' ' or '\n' or '\t' or '\r')
            _pos++;
        return _pos > start;
    }

    private bool Take(char c)
    {
        if (_pos >= _s.Length || _s[_pos] != c)
            return false;
        _pos++;
        return true;
    }

    private bool Starts(string token) => string.CompareOrdinal(_s, _pos, token, 0, token.Length) == 0;

    private bool Stop(bool atEnd = false)
    {
        if (!atEnd)
            Failed = true;
        Node = PlainXmlNode.None;
        return false;
    }
}
