using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The pointing hand of the help scenes, made of simple solids: a white glove seen from behind,
/// index finger raised and leaning towards the blocks, the other fingers curled, a blue cuff.
/// Its node's origin is the fingertip, so placing the hand places the touch.
/// </summary>
public static class HelpHandBuilder
{
    public static Transform Build(Engine engine, Transform parent)
    {
        var root = engine.CreateObject("Hand", parent);
        var glove = PlayArt.Lit("Help_Glove", new Vector4(0.98f, 0.97f, 0.95f, 1f), 0.6f);
        var cuff = PlayArt.Lit("Help_Cuff", new Vector4(0.2f, 0.5f, 0.95f, 1f), 0.5f);
        var seam = PlayArt.Lit("Help_Seam", new Vector4(0.78f, 0.78f, 0.8f, 1f), 0.3f);

        // Everything hangs below and behind the tip: the finger leans 25° towards the blocks.
        var body = engine.CreateObject("Body", root.Transform);
        body.Transform.LocalEulerAngles = new Vector3(-25f, 0f, -12f);

        PlayTemplates.AddPart(engine, body.Transform, "FingerTip", Meshes.Sphere(16, 12), glove, new Vector3(0f, -0.1f, 0f), new Vector3(0.22f));
        PlayTemplates.AddPart(engine, body.Transform, "Finger", Meshes.Cylinder(16), glove, new Vector3(0f, -0.38f, 0f), new Vector3(0.22f, 0.3f, 0.22f));
        PlayTemplates.AddPart(engine, body.Transform, "Knuckle", Meshes.Sphere(16, 12), glove, new Vector3(0f, -0.68f, 0.02f), new Vector3(0.24f));
        PlayTemplates.AddPart(engine, body.Transform, "Palm", Meshes.BevelledCube(0.3f, 2), glove, new Vector3(0.2f, -0.95f, 0.05f), new Vector3(0.62f, 0.6f, 0.36f));
        // The three curled fingers, knuckles towards the viewer.
        for (int i = 0; i < 3; i++)
            PlayTemplates.AddPart(engine, body.Transform, "Curled" + i, Meshes.Sphere(14, 10), glove,
                new Vector3(0.19f + 0.17f * i, -0.72f - 0.03f * i, -0.12f), new Vector3(0.2f, 0.22f, 0.24f));
        var thumb = PlayTemplates.AddPart(engine, body.Transform, "Thumb", Meshes.Cylinder(14), glove, new Vector3(-0.16f, -0.98f, -0.1f), new Vector3(0.17f, 0.2f, 0.17f));
        thumb.Transform.LocalEulerAngles = new Vector3(0f, 0f, -50f);
        PlayTemplates.AddPart(engine, body.Transform, "Seam", Meshes.Cube(), seam, new Vector3(0.2f, -1.22f, 0.05f), new Vector3(0.64f, 0.04f, 0.38f));
        PlayTemplates.AddPart(engine, body.Transform, "Cuff", Meshes.Cylinder(24), cuff, new Vector3(0.2f, -1.42f, 0.05f), new Vector3(0.7f, 0.18f, 0.46f));
        return root.Transform;
    }
}
