/*
 * Lets a guest set a name and a picture, keeping the name in PlayerPrefs and the picture in one
 * avatar file. Built-in avatars and picker results pass through _scale_tex to that file, while
 * picture streams are written to disk and announced through a locked queue that Update empties on
 * the main thread. Start must run first, since it creates the queue, gives the object the name the
 * picker answers to and restores the stored name and picture. Deactivating the panel ends it,
 * because OnDisable releases it. The intro and avatar swap run as coroutines.
 */
using System.Collections;
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Networking;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Storage;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Platform.Android;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>A picture result handed to the main thread.</summary>
public sealed class ProcessEvent(ProcessEvent.Event_Type type, object? value)
{
    public enum Event_Type
    {
        LOAD_PROFILE = 0,
    }

    public Event_Type Type { get; set; } = type;

    public object? Value { get; set; } = value;
}

/// <summary>Where a guest types a name and picks an avatar, built in or from the camera or gallery.</summary>
public partial class GuestLogin : BaseUIPanel
{
    public const string AvatarFileName = "player_avatar.png";
    public const string PanelObjectName = "GuestLoginPanel";
    public const string PlayerName = "Player Name";
    private const float IntroStep = 0.2f;

    public InputField? uiInput;
    public GameObject? uiLable;
    public int _WEBCAM_WIDTH = 96;
    public int _WEBCAM_HEIGHT = 96;
    public Sprite? _scale_tex;
    public QuarnImagePicker? _ImagePicker;
    /// <summary>
    /// The built-in avatar whose stroke is lit; null when none has been chosen or a picture from
    /// the picker replaced it.
    /// </summary>
    public GameObject? _previouslySelctedAvatar;
    public GameObject?[] avatars = [];
    public GameObject? profileSelectedAvatar;
    public GameObject? nameLabel;
    public GameObject? cancelButton;
    public GameObject? webCamlayer;
    public Image? leftDottedLine;
    public Image? rightDottedLine;
    public string persistentDataPath = "";
    /// <summary>
    /// Null until Start. Both the writer and Update lock the queue object itself, so any new access
    /// must take the same lock.
    /// </summary>
    public Queue<ProcessEvent>? eventQueue_;

    /// <summary>The scale tween's own curve, kept while the avatar swap runs.</summary>
    public Func<float, float>? temp;

    private static string AvatarPath => Path.Combine(Application.persistentDataPath, AvatarFileName);

    public void OnKeyBoardSubmit()
    {
        var typed = uiInput?.text ?? "";
        // Trim serves only this test: a name of blanks counts as empty, but " Ann " is stored and
        // shown with its blanks.
        if (typed.Trim().Length == 0)
        {
            SetText(nameLabel, "");
            SetText(uiLable, "name cant be empty");
            if (uiInput != null)
            {
                uiInput.text = "";
            }

            // An empty entry here also wipes the stored name, whereas OnSubmit leaves the stored
            // one alone.
            PlayerPrefs.SetString(PlayerName, "");
            return;
        }

        PlayerPrefs.SetString(PlayerName, typed);
        SetText(uiLable, "");
        SetText(nameLabel, typed);
    }

    public void OnSubmit()
    {
        if (uiInput == null)
        {
            return;
        }

        var typed = uiInput.text ?? "";
        if (typed.Trim().Length == 0)
        {
            SetText(nameLabel, "");
            SetText(uiLable, "Name can't be Empty");
            return;
        }

        PlayerPrefs.SetString(PlayerName, typed);
        // A picture chosen earlier is already in the file and must not be overwritten. Only
        // without a file is the sprite now on the profile saved as the avatar.
        if (!File.Exists(AvatarPath))
        {
            _scale_tex = profileSelectedAvatar?.GetComponent<Image>()?.sprite;
            saveImage();
        }

        GameObject.FindWithTag(Const.TAG_GAME_CONTROLLER)?.GetComponent<MainApplication>()?.showLoadingPanel("Loading Guest");
        // Comes last, because deactivating runs OnDisable, which releases the panel.
        gameObject.SetActive(false);
    }

    /// <summary>Chooses a built-in avatar; choosing the current one again changes nothing.</summary>
    public void OnAvatarSelected(GameObject go)
    {
        if (ReferenceEquals(go, _previouslySelctedAvatar))
        {
            return;
        }

        // Must run while the field still holds the old avatar; after the assignment below it would
        // clear the new stroke instead.
        resetPreviousAvatar();
        go.transform.Find("SelectedStroke")?.gameObject.SetActive(true);
        _scale_tex = go.transform.Find("PicMaskImage/Pic")?.GetComponent<Image>()?.sprite;
        // The sprite goes to disk first and loadProfilePicture reads it back, so the profile shows
        // what was really stored. If the write fails, an older file's picture is shown.
        saveImage();
        _previouslySelctedAvatar = go;
        loadProfilePicture();
    }

    public void OpenCamera() => OpenPicker(2);

    public void OpenGallery()
    {
        Debug.Log("OpenGallery()");
        OpenPicker(0);
    }

    /// <summary>
    /// Any message without the cancel text counts as success, so this loads whatever path the
    /// current picker reports.
    /// </summary>
    public void takePicture() => StartCoroutine(ImagePickerDidFinishPicking("WebCam"));

    /// <summary>The picker's answer by object and method name: a picked file's path, or "Cancelled".</summary>
    public IEnumerator ImagePickerDidFinishPicking(string msg)
    {
        Debug.Log("Image picker finished capturing image with msg: \n" + msg);
        // The message only decides between cancel and success; the path to load comes from the
        // picker object, not from this text.
        if (msg.Contains(QuarnImagePicker.Cancelled, StringComparison.Ordinal))
        {
            yield return null;
            yield break;
        }

        using var read = new WebDownload("file://" + (_ImagePicker?.GetImagePath() ?? ""));
        yield return read;
        // An error is only logged here. Whether the picture is used depends on the checks below:
        // there must be bytes and they must decode, otherwise the old picture and selection stay.
        if (read.error is { } error)
        {
            Debug.LogError("Found error with loading iamge " + error);
        }

        var texture = new Texture2D(4, 4);
        if (read.bytes.Length > 0 && texture.LoadImage(read.bytes))
        {
            _scale_tex = Sprite.Create(texture, new Vector2(0.5f, 0.5f));
            ShowOnProfile(_scale_tex);
            // The stroke is cleared before the reference is dropped. With the reference null,
            // OnAvatarSelected accepts the same built-in avatar again.
            resetPreviousAvatar();
            _previouslySelctedAvatar = null;
            saveImage();
        }
    }

    public void OnCameraCaptureCompleted(object? sender, Stream? imageStream) => TakePictureBytes(imageStream);

    public void OnChoosePhotoCompleted(object? sender, Stream? imageStream) => TakePictureBytes(imageStream);

    public void OnCameraCaptureError()
    {
    }

    public void OnChoosePhotoError()
    {
    }

    public void RunOnMainThread(ProcessEvent.Event_Type type, object? value)
    {
        // Events raised before Start has made the queue are dropped. The local copy makes the null
        // test, the lock and the enqueue use the same object.
        var queue = eventQueue_;
        if (queue is null)
        {
            return;
        }

        lock (queue)
        {
            queue.Enqueue(new ProcessEvent(type, value));
        }
    }

    public void OnCloseButtonClicked()
    {
        gameObject.SetActive(false);
        MainApplication.mApp?.showLoginPanel();
    }

    /// <summary>The panel's own step takes the back key.</summary>
    public override void HandleBackButtonPressedEvent()
    {
    }

    public void InputIconTweenFinished() => nameLabel?.SetActive(true);

    public void OnTweenFinished() => StartCoroutine(IntroAnimation());

    /// <summary>Greys avatars 4 to 12 fully, as an effect amount of 1 does.</summary>
    public void SetColor()
    {
        // The second bound allows shorter arrays: with 10 avatars only 4 to 9 are greyed.
        for (var i = 4; i <= 12 && i < avatars.Length; i++)
        {
            if (avatars[i]?.GetComponent<Image>() is { } image)
            {
                image.material = Material.LoadResource(Material.GreyScaleName);
            }
        }
    }

    /// <summary>The chosen picture shrinks away, is swapped and grows back.</summary>
    public IEnumerator startAvatarTweenEffect(GameObject go)
    {
        // Without a scale tween the whole swap is skipped, the picture change included.
        if (profileSelectedAvatar?.GetComponent<ScaleTween>() is not { } tween)
        {
            yield break;
        }

        // The tween's target must be the full size when this starts: it is kept as the end value
        // for growing back, while the tween itself is turned round to shrink to zero.
        var end = tween.to;
        temp = tween.animationCurve;
        tween.from = end;
        tween.to = Vector3.Zero;
        tween.duration = 0.12f;
        tween.delay = 0;
        tween.method = EaseCurve.EaseInOut;
        // With its own curve set aside, the shrink runs on the ease-in-out method; the curve is
        // put back for the growth.
        tween.animationCurve = null;
        tween.ResetToBeginning();
        tween.PlayForward();
        // The wait equals the shrink's duration, so the picture is swapped at scale zero. Change
        // both numbers together.
        yield return new WaitForSeconds(0.12f);
        // Without a sprite the old picture stays, but it still grows back, so the profile is not
        // left at zero size.
        if (go.GetComponent<Image>()?.sprite is { } sprite)
        {
            ShowOnProfile(sprite);
        }

        tween.from = Vector3.Zero;
        tween.to = end;
        tween.duration = 0.35f;
        tween.animationCurve = temp;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void loadProfilePicture()
    {
        var exists = File.Exists(AvatarPath);
        Debug.Log(" File.Exists (Path) " + exists);
        if (!exists)
        {
            return;
        }

        var texture = new Texture2D(4, 4);
        // A file that does not decode leaves the picture on show unchanged.
        if (!texture.LoadImage(File.ReadAllBytes(AvatarPath)))
        {
            Debug.LogError("the saved avatar does not decode");
            return;
        }

        if (profileSelectedAvatar == null)
        {
            Debug.Log("Could not load gameobject Selected_Avatar");
            return;
        }

        ShowOnProfile(Sprite.Create(texture, new Vector2(0.5f, 0.5f)));
    }

    public void resetPreviousAvatar()
    {
        // Clears only the stroke and leaves the field set; callers decide what it holds next.
        if (_previouslySelctedAvatar == null)
        {
            return;
        }

        Debug.Log("selected Avatar : " + _previouslySelctedAvatar.name);
        _previouslySelctedAvatar.transform.Find("SelectedStroke")?.gameObject.SetActive(false);
    }

    public void saveImage()
    {
        if (_scale_tex is null)
        {
            return;
        }

        try
        {
            // Replaces the single avatar file and always writes PNG, whatever the sprite came
            // from.
            File.WriteAllBytes(AvatarPath, _scale_tex.texture.EncodeToPNG());
        }
        catch (IOException e)
        {
            Debug.LogError("the avatar could not be saved: " + e.Message);
        }
    }

    protected override void Start()
    {
        eventQueue_ = new Queue<ProcessEvent>();
        _ImagePicker = new QuarnImagePicker();
        // The picker answers by object name, so this must equal the name OpenPicker passes to
        // setListener.
        gameObject.name = PanelObjectName;
        // References already set are kept; the search by name only fills gaps.
        uiInput ??= GameObject.Find("InputField")?.GetComponent<InputField>();
        uiLable ??= GameObject.Find("Status");
        var stored = PlayerPrefs.GetString(PlayerName, "");
        if (stored.Length > 0)
        {
            SetText(nameLabel, stored);
            if (uiInput != null)
            {
                uiInput.text = stored;
            }
        }

        loadProfilePicture();
    }

    // One queued picture result a frame, and the back key closes the panel whether or not one came.
    protected override void Update()
    {
        ProcessEvent? next = null;
        if (eventQueue_ is { } queue)
        {
            // The lock covers only the dequeue. Reading and decoding the file happen outside it,
            // so a thread adding an event does not wait for them.
            lock (queue)
            {
                queue.TryDequeue(out next);
            }
        }

        if (next?.Type == ProcessEvent.Event_Type.LOAD_PROFILE)
        {
            loadProfilePicture();
            resetPreviousAvatar();
        }

        if (Input.GetKeyDown(KeyCode.Escape))
        {
            OnCloseButtonClicked();
        }
    }

    protected override void OnDisable() => DestroySelfAndRelease();

    private static void SetText(GameObject? holder, string text)
    {
        // A missing holder or one without a text component is passed over silently, so callers
        // need no checks.
        if (holder?.GetComponent<UiText>() is { } label)
        {
            label.text = text;
        }
    }

    private void ShowOnProfile(Sprite sprite)
    {
        if (profileSelectedAvatar?.GetComponent<Image>() is { } image)
        {
            image.sprite = sprite;
            // Both are set together; with only the sprite changed, the override from an earlier
            // call would remain in place.
            image.overrideSprite = sprite;
        }
    }

    private void OpenPicker(int pickerType)
    {
        // Each opening replaces the picker, so ImagePickerDidFinishPicking asks the latest one for
        // its path.
        _ImagePicker = new QuarnImagePicker();
        _ImagePicker.setActivity(AndroidPlayer.currentActivity);
        _ImagePicker.setListener(PanelObjectName);
        _ImagePicker.SetMediaType(0);
        _ImagePicker.SetPickerType(pickerType);
        _ImagePicker.ShowImagePicker(Application.persistentDataPath, "");
    }

    private void TakePictureBytes(Stream? imageStream)
    {
        // Without a stream nothing is written or queued, and the current picture stays.
        if (imageStream is null)
        {
            return;
        }

        try
        {
            // The file is closed when the try block ends, before the event is queued, so Update
            // cannot read it half written. The bytes are copied as they came, and the stream is
            // left for the caller to dispose.
            using var file = File.Create(Path.Combine(persistentDataPath, AvatarFileName));
            imageStream.CopyTo(file);
        }
        catch (IOException e)
        {
            Debug.LogError("the picked picture could not be saved: " + e.Message);
            return;
        }

        RunOnMainThread(ProcessEvent.Event_Type.LOAD_PROFILE, null);
    }

    private IEnumerator IntroAnimation()
    {
        // The avatars appear from both ends inwards: 0 and 9 first, then 1 and 8, down to 4 and 5.
        // With six waits of 0.2 seconds, the cancel button comes after about 1.2 seconds.
        SetColor();
        yield return new WaitForSeconds(IntroStep);
        // Started by name because the routine restarts itself by name, and the stop at the end has
        // to reach whichever run is current.
        StartCoroutine(nameof(fillDottedLine));
        Show(0, 9);
        foreach (var (fill, first, second) in new[] { (0.25f, 1, 8), (0.5f, 2, 7), (0.75f, 3, 6), (1f, 4, 5) })
        {
            yield return new WaitForSeconds(IntroStep);
            // Pins the lines to the exact quarter for this pair, correcting whatever the small
            // steps in between added up to.
            SetFill(fill);
            Show(first, second);
        }

        yield return new WaitForSeconds(IntroStep);
        cancelButton?.SetActive(true);
        StopCoroutine(nameof(fillDottedLine));
    }

    private IEnumerator fillDottedLine()
    {
        // A full line takes 0.8 seconds, the length of the four 0.2-second steps in
        // IntroAnimation. With a frame time of 0.02 seconds each step adds 0.025.
        var step = EngineTimeStep / 0.8f;
        // The left line's fill is the measure for both, so they stay equal; without a left line it
        // counts as 0.
        SetFill((leftDottedLine?.fillAmount ?? 0) + step);
        yield return new WaitForSeconds(EngineTimeStep);
        // Each run does one step and then starts the next, so the filling goes on until
        // IntroAnimation stops it.
        StartCoroutine(nameof(fillDottedLine));
    }

    private static float EngineTimeStep => Engine.Timing.Time.deltaTime;

    private void SetFill(float amount)
    {
        foreach (var line in new[] { leftDottedLine, rightDottedLine })
        {
            if (line != null)
            {
                line.fillAmount = amount;
            }
        }
    }

    private void Show(params int[] indexes)
    {
        foreach (var i in indexes)
        {
            // Indexes beyond the array are skipped, so fewer avatars shorten the intro without
            // breaking it. Only the upper end is tested, so indexes must not be negative.
            if (i < avatars.Length)
            {
                avatars[i]?.SetActive(true);
            }
        }
    }
}
