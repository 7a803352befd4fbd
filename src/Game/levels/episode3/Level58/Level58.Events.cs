namespace Merival;

public abstract partial class Level58
{
    /// <summary>
    /// The zoom taps in the order the level tests them. Where a zoom leads two ways (the stairs before and after the
    /// melt, the way to the third note before and after the burst, the 3D column before and after the laser door),
    /// the open way stands here; a row whose camera is the view is passed over, so column 3's zoom seen from the
    /// note's view leads back to column 3.
    /// </summary>
    private static ZoomTap[] zoomTable() =>
    [
        new(startLeftZoom, leftVia1, 1f, camMainVia),
        new(startRightZoomUp, rightFrozenStairs, 2f, rightVia2),
        new(startForwardZoom, middleVia1, 1.2f),
        new(startLeftUpZoom, camDoor1, 2.1f, leftVia2),
        new(startRightZoom, rightVia1, 1f, camRightVia),
        new(startMiddleZoom, middleVia3, 2.4f, bridgeVia),
        new(firstPlatformLeftZoom, camTempleFront, 2f, camPlatform2Via0, camPlatform2Via1),
        new(firstPlatformRightZoom, camLaser1, 2f, camPlatformLaserVia, camPlatformLaserVia2),
        new(templeInZoom, camTempleInside, 1f),
        new(templeInLeftZoom, camTemplePuzzle1, 1f),
        new(templeInRightZoom, camTemple1Action1, 1f),
        new(templeInItemZoom, camTempleItem, 1f),
        new(stairsRightIceZoom, frozenStairsUp, 1f, rightSlipBack),
        new(column1Zoom, camLaser1Column, 2.1f),
        new(column1MoveForwardZoom, camLaserBetwenColumns, 2.1f),
        new(columnBetwenZoom, camLaserBetwenColumns, 2.1f),
        new(column2Zoom, camLaser2Column, 2.1f),
        new(temple2Zoom, camTemple2Door, 2.1f),
        new(column3Zoom, camChooseNote, 2.1f),
        new(column2MoveForwardZoom, camChooseNote, 2.1f),
        new(secretNoteZoom, camSecretNote, 2f),
        new(column3Zoom, camLaser3Column, 2.1f),
        new(column3DZoom, camLaser2Look, 2f, camViaPelkwin, cam3DVia1),
        new(column3DCloseZoom, cam3DMain, 2.1f),
        new(goOverBridgeZoom, camLaser2, 2.1f, camLaser2Via),
        new(column3DLeftZoom, camColumnLeft, 2.1f),
        new(column3DRightZoom, camColumnRight, 2.1f),
        new(portalColumnZoom, camColumnRotating, 2.1f, middleVia4),
        new(portalZoom, camPortal, 1f),
        new(temple2InZoom, camInsideTemple2, 1f),
        new(temple2LeftZoom, camEasy1, 1f),
        new(temple2RightZoom, camEasy2, 1f),
        new(temple2PortalKeyZoom, camPortalKey, 1f),
        new(firstPlatformZoom, camPlatform1, 1f),
    ];
}
