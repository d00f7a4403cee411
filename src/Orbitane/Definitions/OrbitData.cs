using System.Globalization;
using System.Numerics;

namespace Orbitane.GameDefine;

/// <summary>The result of one orbit prediction.</summary>
public class OrbitData
{
    /// <summary>Predicted positions in order, the start first.</summary>
    public List<Vector3> path = new();

    /// <summary>The prediction touched a massive body.</summary>
    public bool isCrashed;

    /// <summary>The prediction came back to its start.</summary>
    public bool isLoop;

    /// <summary>Largest distance from the start reached.</summary>
    public float maxDistance;

    /// <summary>Seconds until the loop closed or the crash; 0 when neither happened.</summary>
    public float peroid;

    public float predictDistance;

    /// <summary>Empties the result for another prediction, keeping the path's buffer.</summary>
    public void Reset()
    {
        path.Clear();
        isCrashed = false;
        isLoop = false;
        maxDistance = 0f;
        peroid = 0f;
        predictDistance = 0f;
    }

    public override string ToString()
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        if (isCrashed)
        {
            return string.Format(inv, "Crashed at : {0:0.00}", peroid);
        }

        if (isLoop)
        {
            return string.Format(inv, "Max Distance : {0:0.0} - Peroid : {1:0.00}", maxDistance, peroid);
        }

        return string.Format(inv, "Leave Distance : {0:0.0}", maxDistance);
    }
}
