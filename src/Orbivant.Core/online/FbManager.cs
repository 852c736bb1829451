/*
 * Runs the account sign-in and keeps the profile panel in step with it. LoginWithFacebook sends
 * the form's text to the service and AuthCallback takes the outcome; on success it shows the panel
 * and sends two separate requests, for the profile and for the picture. ProfileReply writes the
 * name and id to the save record, and PictureReply writes the image to the data folder. CheckLogin
 * rebuilds the panel from those two stores without asking the service. The interface fields are
 * filled from outside and may be null, so their uses are guarded.
 */
using Orbivant.Platform;

namespace Orbivant.Online;

/// <summary>
/// The optional account sign-in: logs the player in, shows the profile (name and picture), keeps it in the
/// record and on disk, and hands the e-mail and the account id to the backend client. A logged-in player
/// earns a bonus on every meteor.
/// </summary>
public sealed class FbManager : Component
{
    /// <summary>
    /// Starts with a slash because PicturePath joins it to the folder by plain concatenation.
    /// </summary>
    public const string PictureFile = "/fbImage.png";
    static readonly string[] ReadPermissions = ["public_profile", "email"];

    public static FbManager? fbManager => Scene.Optional<FbManager>();

    public Text? playerName;
    public Image? userProfilePic;
    public GameObject? fbRewardPanel;
    /// <summary>Hidden once the profile panel shows in its place.</summary>
    public GameObject? loginForm;
    /// <summary>This desktop's login form: what the account service asks for.</summary>
    public InputField? emailField, passwordField, nameField;
    public Toggle? newAccountToggle;
    public Text? loginStatus;
    /// <summary>
    /// Null means there is no sign-in: Awake then only publishes this component, and
    /// LoginWithFacebook does nothing.
    /// </summary>
    public DesktopSocialLogin? service;
    int pictureVersion;

    protected internal override void Awake()
    {
        scene.Publish(this);
        if (service == null) return;
        // ActivateApp is called only on an initialized service. The check is repeated in the
        // callback because Init can also finish without success, as when offline.
        if (service.isInitialized) service.ActivateApp();
        else service.Init(() =>
        {
            if (service.isInitialized) service.ActivateApp();
            else Log.Line("account service could not start (offline)");
        }, () => { });
    }

    /// <summary>
    /// A missing field counts as empty text. Nothing is validated here; the service's refusal comes
    /// back through AuthCallback as a status line.
    /// </summary>
    public void LoginWithFacebook()
    {
        if (service == null) return;
        var credentials = new SignInRequest
        {
            email = emailField?.text ?? "",
            password = passwordField?.text ?? "",
            name = nameField?.text ?? "",
        };
        ShowStatus("Signing in…");
        service.LogInWithReadPermissions(ReadPermissions, credentials, newAccountToggle?.isOn == true, this, AuthCallback);
    }

    void AuthCallback(LoginResult result)
    {
        // No error but still not logged in means the player cancelled, and LoginProblem turns that
        // null into its own message.
        if (result.error != null || service?.isLoggedIn != true)
        {
            Log.Line("sign-in did not complete: " + (result.error ?? "cancelled"));
            ShowStatus(LoginProblem(result.error));
            return;
        }
        Log.Line($"signed in as account {service.userId}, permissions {string.Join(",", service.permissions)}");
        // Cleared only on success; after a failure the password stays in the field for another
        // try.
        if (passwordField != null) passwordField.text = "";
        ShowStatus("");
        ShowProfilePanel();
        // The replies may come in either order, and a failed picture request leaves the name and
        // record untouched. The panel is already showing by now, so its parts fill in as they
        // arrive.
        service.GraphRequest("/me?fields=id,name,email", this, ProfileReply);
        service.GraphRequest("me/picture?type=med", this, PictureReply);
    }

    // A missing value stops here, before anything is recorded or uploaded.
    void ProfileReply(GraphResult result)
    {
        if (result.error != null)
        {
            Log.Line("profile request failed: " + result.error);
            return;
        }
        var values = result.resultDictionary;
        if (playerName != null) playerName.text = values["name"];
        // Read all values before touching the record, and keep any new one up here too, so an
        // incomplete reply cannot leave it half filled.
        var name = values["name"];
        var id = values["id"];
        var email = values["email"];
        Log.Line($"profile: {name}, account {id}");
        var record = DataManager.data.GlobalUserClass!;
        // This is the flag CheckLogin tests on a later start. The record must be loaded by now, as
        // a null one would throw here.
        record.fbLoggedIn = 1;
        record.fbPlayerName = name;
        record.fbUserID = id;
        APIDataManager.aPIDataManager?.UploadUserEmail(email, id);
    }

    void PictureReply(GraphResult result)
    {
        if (result.error != null || result.texture == null)
        {
            Log.Line("picture request failed: " + result.error);
            return;
        }
        var path = PicturePath();
        // The picture is shown from its file, so without a data folder it is neither kept nor
        // shown.
        if (path == null) return;
        File.WriteAllBytes(path, result.texture);
        ShowPicture(path);
    }

    public void CheckLogin()
    {
        var record = DataManager.data.GlobalUserClass;
        // A null record gives null != 1, which is true, so a save that is not loaded counts as
        // signed out.
        if (record?.fbLoggedIn != 1) return;
        ShowProfilePanel();
        if (playerName != null) playerName.text = record.fbPlayerName ?? "";
        var path = PicturePath();
        // The file may be missing or cut short, so its signature is checked first; if that fails,
        // the picture is made clear and the name still shows.
        if (path != null && IsPng(path)) ShowPicture(path);
        else if (userProfilePic != null) userProfilePic.color = Color.clear;
    }

    void ShowProfilePanel()
    {
        fbRewardPanel?.SetActive(true);
        loginForm?.SetActive(false);
    }

    string? PicturePath() => scene.runtime.device.dataFolder is { } folder ? folder + PictureFile : null;

    static bool IsPng(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> head = stackalloc byte[8];
            // A file under 8 bytes fails the count, and a missing one throws an IOException, so
            // both give false.
            return file.Read(head) == 8 && head.SequenceEqual(DesktopSocialLogin.PngSignature);
        }
        catch (IOException)
        {
            return false;
        }
    }

    // The file changes under the same name, so each showing names a new picture.
    void ShowPicture(string path)
    {
        if (userProfilePic == null) return;
        // The first showing ends in "#1" and the next in "#2", since the counter is raised before
        // use.
        userProfilePic.sprite = "file:" + path + "#" + ++pictureVersion;
        userProfilePic.color = Color.white;
    }

    void ShowStatus(string text)
    {
        if (loginStatus != null) loginStatus.text = UiLanguage.Of(text);
    }

    /// <summary>
    /// The null arm must stay first because the others call methods on error. They match by prefix:
    /// "HTTP 409 Conflict" reports an existing account, while "HTTP 500" falls through to the last
    /// message.
    /// </summary>
    static string LoginProblem(string? error) => error switch
    {
        null => "Sign-in cancelled",
        _ when error.StartsWith("HTTP 401", StringComparison.Ordinal) => "Wrong e-mail or password",
        _ when error.StartsWith("HTTP 409", StringComparison.Ordinal) => "That e-mail already has an account",
        _ when error.StartsWith("HTTP 400", StringComparison.Ordinal) => "Check the e-mail, the name and a password of 8 or more characters",
        _ when error.StartsWith("HTTP 429", StringComparison.Ordinal) => "Too many attempts; try again in a minute",
        _ => "The account service cannot be reached",
    };
}
