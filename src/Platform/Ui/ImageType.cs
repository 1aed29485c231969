namespace Platform.Ui;

public enum ImageType
{
    Simple,
    /// <summary>9-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Only a part given by the fill amount is drawn.</summary>
    Filled,
}
