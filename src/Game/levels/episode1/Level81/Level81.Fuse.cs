namespace Merival;

public abstract partial class Level81
{
    /// <summary>The fuse line's texture scroll, in offset units per second; the blast comes when it has passed 0.5.</summary>
    public static float textureOffsetSpeed;

    public static float textureOffset;

    /// <summary>The burning fuse's last state, to start it again from there when it stands still (after a load).</summary>
    public static float fuseCurrent;

    /// <summary>Speed of the burning fuse, in state units per second.</summary>
    public const float FUSE_SPEED = 0.21f;

    /// <summary>The scene objects of the blast's dust and of the sparks that run along the burning fuse.</summary>
    public const string DUST = "TNTDust";

    public const string SPARKS = "PParticlesLaserHit";

    private static ParticleSystem? TNTDustEffect;
    private static ParticleSystem? TNTFuseEffect;
    private static Material? TNTLineMat;

    /// <summary>The blast's dust, the fuse's sparks (following the burning point) and the fuse line's own material.</summary>
    private static void initFuse()
    {
        TNTDustEffect = LevelSteps.stoppedEffect(DUST);
        TNTFuseEffect = LevelSteps.stoppedEffect(SPARKS, empTNTLine);
        TNTLineMat = TNTLine.gameObject.GetComponent<MeshRenderer>()?.Material;
        textureOffsetSpeed = 0.105f;
        textureOffset = 0f;
        fuseCurrent = 0f;
    }

    /// <summary>With the key in use a tap on the dynamite lights the fuse, once.</summary>
    private static void tapIgnite()
    {
        if (!usingItem((int)Items.PortalKey) || !ignite.focused || wasStamped(empTNTLine)) return;
        stampNow(empTNTLine, FUSE_SPEED, 0f);
        CameraControls.popCamera();
        rocksZoom.usable = false;
        TNTFuseEffect?.Play();
    }

    /// <summary>While the fuse burns its line scrolls; once the scroll has passed half a turn the dynamite blows the rocks away.</summary>
    private static void updateFuse()
    {
        if (!wasStamped(empTNTLine) || wasStamped(rock1)) return;
        if (isAnimating(empTNTLine)) fuseCurrent = empTNTLine.current;
        else
        {
            unstamp(empTNTLine);
            empTNTLine.current = fuseCurrent;
            stampNow(empTNTLine, FUSE_SPEED, 0f);
            TNTFuseEffect?.Play();
        }
        if (textureOffset <= 0.5f)
        {
            textureOffset += textureOffsetSpeed * LevelTime.deltaTime;
            TNTLineMat?.SetTextureOffset("_MainTex", new Vector2(textureOffset, 0f));
            return;
        }
        foreach (Element rock in rockList) stampNow(rock, 0.8f, 0f);
        stampNow(note3, 0.2f, 0f);
        note3.usable = true;
        dynamite.visible = false;
        TNTLine.visible = false;
        TNTFuseEffect?.Stop();
        TNTDustEffect?.Play();
        CameraControls.shakeCamera(1f);
    }
}
