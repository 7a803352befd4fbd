namespace Merival;

/// <summary>The kind of a camera element: fixed, a look camera turned by dragging, or a crane camera.</summary>
public enum CameraType
{
    Fixed = 0,
    LookX50 = 1,
    LookX100 = 2,
    LookX150 = 3,
    LookX200 = 4,
    LookX250 = 5,
    LookYP40 = 6,
    LookX360 = 7,
    LookCraneHorizontal = 8,
    LookCraneFree = 9,
    LookCraneFree2 = 10,
    LookCraneFree2InvertY = 11,
}
