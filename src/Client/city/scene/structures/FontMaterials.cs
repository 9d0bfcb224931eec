using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>Gives a label's text one of the named regular materials of its font (the drop-shadowed or the "Undivided" look).</summary>
public static class FontMaterials
{
    public const string DropShadow = FontDefines.MaterialDropShadow;
    public const string Undivided = FontDefines.MaterialUndivided;

    /// <summary>Shows <paramref name="text"/> in the material; without the material the text shows plain, and that is logged.</summary>
    public static void SetRegularMaterial(Label label, string text, string materialName)
    {
        Korvath.Engine.Rendering.FontMaterial? material = null;
        // The shipped materials are filed under the fallback face; a label of another face finds them there.
        for (var face = label.Font; face != null && material == null; face = face.Fallback)
            material = FontResourceManager.GetRegularMaterial(face.Name, materialName);
        material ??= FontResourceManager.GetRegularMaterial(Korvath.Engine.Rendering.BuiltinFonts.Sans.Name, materialName);
        if (material != null && label.Font.FindMaterial(material.Name) == null)
            label.Font.SetMaterial(material);
        if (material == null)
        {
            LogUtils.LogWarning("Unable to find Regular Font material [fontName=" + label.Font.Name + ", materialName=" + materialName + "]");
            label.RichText = false;
            label.Text = text;
            return;
        }
        label.RichText = true;
        label.Text = "<material=\"" + material.Name + "\">" + Label.Escape(text) + "</material>";
    }
}
