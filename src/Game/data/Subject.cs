using System.Xml.Serialization;

namespace Game;

/// <summary>Base of every catalogue item: identity, looks, an amount and text ids.</summary>
public class Subject
{
    [XmlAttribute] public int id;
    /// <summary>Template that shows the item (the pool key).</summary>
    [XmlAttribute] public string prefab = "";
    /// <summary>Sprite that shows the item in the interface.</summary>
    [XmlAttribute] public string icon = "";
    /// <summary>Amount to reach for a target, starting stock for a bonus.</summary>
    [XmlAttribute] public int count;
    [XmlAttribute] public int nameID;
    [XmlAttribute] public int descID;

    /// <summary>Copies the six subject fields of this record into <paramref name="inSubject"/>.</summary>
    public void SubjectClone(Subject inSubject)
    {
        inSubject.id = id;
        inSubject.prefab = prefab;
        inSubject.icon = icon;
        inSubject.count = count;
        inSubject.nameID = nameID;
        inSubject.descID = descID;
    }
}
