namespace Brickfist.Engine.Scene;

/// <summary>Named layers. The UI sits on layer 5; the game adds its own names (such as "ExactPoint") by index.</summary>
public static class LayerMask
{
    private static readonly string?[] names = new string?[32];

    static LayerMask() => ResetNames();

    public static int NameToLayer(string name)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    public static string? LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] : null;

    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>Gives a layer index a name; the game names its layers once at start.</summary>
    public static void SetName(int layer, string name) => names[layer] = name;

    private static void ResetNames()
    {
        names[0] = "Default";
        names[5] = "UI";
        names[8] = "ExactPoint";
        names[13] = "UIScene";
    }
}
