using mvc;

namespace Common;

/// <summary>Marker component of the analytics object; it has no behaviour.</summary>
public class Analistics : Element
{
}
