using System.Xml.Serialization;

namespace Game;

/// <summary>A bonus to buy and use in a level; the profile keeps copies whose count is the stock.</summary>
public class Bonus : Subject
{
    [XmlAttribute] public int price;
    [XmlAttribute] public BonusType bonusType;

    public Bonus GetClone()
    {
        var clone = new Bonus();
        SubjectClone(clone);
        clone.bonusType = bonusType;
        clone.price = price;
        return clone;
    }
}
