namespace Merival;

/// <summary>
/// Beside the menu of the fourth episode: shows a symbol per secret leaf found, and with all three raises a stone
/// step out of the scenery whose hidden button, tapped while the intro is shown, opens the secret level 133.
/// </summary>
public sealed class MainMenuM4 : Behaviour
{
    public static int CUSTOM_DATA_LEAF_1 = 0;
    public static int CUSTOM_DATA_LEAF_2 = 1;
    public static int CUSTOM_DATA_LEAF_3 = 2;

    /// <summary>The level the hidden button opens.</summary>
    public const int SECRET_LEVEL = 133;

    /// <summary>How high the step rises (world units) and how fast (units per second).</summary>
    public const float STEP_RISE = 8f;

    public const float STEP_SPEED = 5f;

    /// <summary>The step waits this long after the scene load before it rises.</summary>
    public const float STEP_DELAY = 1f;

    /// <summary>How far the pressed button sinks (local x) and how fast.</summary>
    public const float BUTTON_TRAVEL = 0.01f;

    public const float BUTTON_SPEED = 0.05f;

    public SceneObject? portalStepMover;
    public SceneObject? SupaSecretButton;
    public SceneObject? SSSymbol_1;
    public SceneObject? SSSymbol_2;
    public SceneObject? SSSymbol_3;
    public SceneObject? SceneCamera;

    public Vector3 portalStepMoverStartPos;
    public Vector3 SupaSecretButtonStartPos;

    /// <summary>All three leaves are found: the step rises.</summary>
    public bool portalStepMoverMove;

    /// <summary>The button has been pressed.</summary>
    public bool SupaSecretButtonMove;

    /// <summary>The load of the secret level has been requested.</summary>
    public bool levelLoaded;

    /// <summary>The scene's menu component.</summary>
    public Menu? menu;

    private AudioSource? stepSound;
    private AudioSource? buttonSound;

    private Vector3 stepEnd => portalStepMoverStartPos + Vectors.Up * STEP_RISE;

    private Vector3 buttonEnd => SupaSecretButtonStartPos + new Vector3(BUTTON_TRAVEL, 0f, 0f);

    protected override void OnCreate()
    {
        portalStepMover = SceneObject.Find("portalStepMover");
        SupaSecretButton = SceneObject.Find("SupaSecretButton");
        SSSymbol_1 = SceneObject.Find("SSSymbol_1");
        SSSymbol_2 = SceneObject.Find("SSSymbol_2");
        SSSymbol_3 = SceneObject.Find("SSSymbol_3");
        SceneCamera = SceneObject.Find("SceneCamera");
    }

    protected override void OnStart()
    {
        if (portalStepMover != null) portalStepMoverStartPos = portalStepMover.Transform.Position;
        if (SupaSecretButton != null) SupaSecretButtonStartPos = SupaSecretButton.Transform.LocalPosition;
        portalStepMoverMove = leafFound(CUSTOM_DATA_LEAF_1) && leafFound(CUSTOM_DATA_LEAF_2) && leafFound(CUSTOM_DATA_LEAF_3);
        SupaSecretButtonMove = false;
        SSSymbol_1?.SetActive(leafFound(CUSTOM_DATA_LEAF_1));
        SSSymbol_2?.SetActive(leafFound(CUSTOM_DATA_LEAF_2));
        SSSymbol_3?.SetActive(leafFound(CUSTOM_DATA_LEAF_3));
        stepSound = addSource(portalStepMover, AudioLib.stoneCaseSlide, loop: true, volume: 0.2f);
        stepSound?.Play();
        buttonSound = addSource(SupaSecretButton, AudioLib.stoneClickShort, loop: false, volume: 0.5f);
    }

    protected override void Update()
    {
        if (Input.GetButtonDown(PointerButton.Primary) && introShown() && tappedButton() && portalStepMoverMove && !SupaSecretButtonMove)
        {
            buttonSound?.Play();
            SupaSecretButtonMove = true;
        }
        if (portalStepMoverMove && Time.SinceSceneLoad > STEP_DELAY && portalStepMover != null)
            portalStepMover.Transform.Position = Vectors.MoveTowards(portalStepMover.Transform.Position, stepEnd, STEP_SPEED * Time.DeltaTime);
        if (stepSound != null) stepSound.Mute = !stepHeard();
        if (SupaSecretButtonMove && SupaSecretButton != null) sinkButton(SupaSecretButton.Transform);
    }

    /// <summary>Puts the scene back as it was before any leaf: symbols hidden, step and button at their start.</summary>
    public void saveReset()
    {
        SSSymbol_1?.SetActive(false);
        SSSymbol_2?.SetActive(false);
        SSSymbol_3?.SetActive(false);
        if (portalStepMover != null) portalStepMover.Transform.Position = portalStepMoverStartPos;
        if (SupaSecretButton != null) SupaSecretButton.Transform.LocalPosition = SupaSecretButtonStartPos;
        levelLoaded = false;
        portalStepMoverMove = false;
        SupaSecretButtonMove = false;
    }

    private static bool leafFound(int index)
        => index >= 0 && index < PlayerSave.current.customEpisodeData.Length && PlayerSave.current.customEpisodeData[index] == 1;

    /// <summary>One of the menu's two intro cameras is shown.</summary>
    private bool introShown()
    {
        SceneObject[] cameras = menu?.cameras ?? Array.Empty<SceneObject>();
        for (int i = 0; i < 2 && i < cameras.Length; i++)
            if (cameras[i] != null && cameras[i].ActiveInHierarchy) return true;
        return false;
    }

    private bool tappedButton()
    {
        Camera? camera = SceneCamera?.GetComponent<Camera>();
        Collider? target = SupaSecretButton?.GetComponent<Collider>();
        if (camera == null || target == null) return false;
        return Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out RaycastHit hit) && hit.Collider == target;
    }

    /// <summary>The step is heard only while it moves and the level selector is not shown.</summary>
    private bool stepHeard()
    {
        if (portalStepMover == null || menu?.levelScreen == null || menu.levelScreen.ActiveInHierarchy) return false;
        Vector3 p = portalStepMover.Transform.Position;
        return Vector3.Distance(p, portalStepMoverStartPos) >= 0.1f && Vector3.Distance(p, stepEnd) >= 0.1f;
    }

    private void sinkButton(Transform button)
    {
        Vector3 before = button.LocalPosition;
        button.LocalPosition = Vectors.MoveTowards(before, buttonEnd, BUTTON_SPEED * Time.DeltaTime);
        if (Vector3.Distance(before, buttonEnd) > 0.0001f || levelLoaded) return;
        levelLoaded = true;
        menu?.loadLevel(SECRET_LEVEL, true);
    }

    private static AudioSource? addSource(SceneObject? owner, LoadedAudioClip[] table, bool loop, float volume)
    {
        if (owner == null) return null;
        AudioSource source = owner.AddComponent<AudioSource>();
        source.MinDistance = 100f;
        source.MaxDistance = 1000f;
        source.PlayOnAwake = false;
        source.Loop = loop;
        source.Clip = table.Length > 0 ? table[0].clip : null;
        source.Volume = volume;
        return source;
    }
}
