using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Framework;

public static partial class Util
{
    public static float SqrDistance(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b);

    /// <summary>Length of the path from <paramref name="currentPos"/> to the first point and on through the points in order.</summary>
    public static float Vector3ListDistance(List<Vector3>? vList, Vector3 currentPos)
    {
        if (vList is null) return 0;
        var total = 0f;
        var from = currentPos;
        foreach (var p in vList)
        {
            total += Vector3.Distance(from, p);
            from = p;
        }
        return total;
    }

    public static Vector3 Vector2ToVector3(Vector2 v) => new(v.X, v.Y, 0);

    /// <summary>Whether bit <paramref name="layer"/> (0 to 31) is set; false for a layer outside that range.</summary>
    public static bool IsInLayerMask(int layer, int layerMask) => layer is >= 0 and < 32 && (layerMask & (1 << layer)) != 0;

    /// <summary>Puts the object, and with <paramref name="incoludChild"/> its active descendants, on the named render layer.</summary>
    public static void ChangeSceneObjectLayer(SceneObject obj, string layerName, bool incoludChild)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var world = obj.World;
        var layers = world.GetService<RenderLayers>();
        if (layers is null)
        {
            layers = new RenderLayers();
            world.SetService(layers);
        }
        var layer = layers.NameToLayer(layerName);
        if (layer < 0)
        {
            world.Log.Error($"ChangeSceneObjectLayer: there is no render layer named \"{layerName}\".");
            return;
        }
        SetLayer(obj, layer, incoludChild);
    }

    private static void SetLayer(SceneObject obj, int layer, bool children)
    {
        obj.Layer = layer;
        if (!children) return;
        foreach (var child in obj.Transform.Children)
            if (child.SceneObject.ActiveSelf) SetLayer(child.SceneObject, layer, true);
    }
}
