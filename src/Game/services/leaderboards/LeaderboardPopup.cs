using System.Globalization;
using GarroGames;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>
/// The leaderboard screen of the local game services: the best scores with their names and dates, the player's
/// profile name (editable) and the sign-in switch. It opens also when the player is signed out; only posting needs
/// the sign-in.
/// </summary>
public sealed class LeaderboardPopup : PopupBase
{
    /// <summary>Rows shown, the board's size.</summary>
    public const int RowCount = LocalGameServices.BoardSize;

    /// <summary>The name field.</summary>
    public KMInputField? nameField;

    /// <summary>The sign-in state line.</summary>
    public Text? signInText;

    /// <summary>The caption of the sign-in button.</summary>
    public Text? signInButtonText;

    /// <summary>Shown when the board is empty.</summary>
    public Text? emptyText;

    /// <summary>The rows: rank, name, score and date labels, and the row object.</summary>
    public readonly List<(GameObject Row, Text Rank, Text Name, Text Score, Text Date)> rows = new();

    private string boardId = string.Empty;

    /// <summary>Builds the leaderboard popup.</summary>
    public static Template<LeaderboardPopup> Template { get; } = new("PopupLeaderboard", LeaderboardLayout.Build);

    private static LocalGameServices Services => Engine.World.Services.GameServices;

    /// <summary>Fills the popup with a board; call after showing it.</summary>
    public void Init(string leaderboardId)
    {
        boardId = leaderboardId;
        if (nameField is not null)
        {
            nameField.Text = Services.ProfileName;
        }

        Refresh();
    }

    /// <summary>The name field's edit ended: the cleaned name is kept and shown.</summary>
    public void OnNameEdited(string name)
    {
        Services.ProfileName = name;
        if (nameField is not null)
        {
            nameField.Text = Services.ProfileName;
        }
    }

    /// <summary>The sign-in button: signs out, or in again (which asks the game services to authenticate).</summary>
    public void OnSignInTap()
    {
        Services.SetSignedIn(!Services.IsSignedIn);
        GameServicesManager.Instance?.AuthenticateUser();
        Refresh();
    }

    /// <summary>The close button.</summary>
    public void OnCloseTap() => Close(0f);

    /// <summary>Writes the rows and the sign-in state.</summary>
    public void Refresh()
    {
        var scores = Services.GetScores(boardId);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var has = i < scores.Count;
            row.Row.SetActive(has);
            if (has)
            {
                var e = scores[i];
                row.Rank.Value = (i + 1).ToString(CultureInfo.InvariantCulture);
                row.Name.Value = e.Name;
                row.Score.Value = e.Score.ToString("N0", CultureInfo.InvariantCulture);
                row.Date.Value = e.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            }
        }

        if (emptyText is not null)
        {
            emptyText.GameObject.SetActive(scores.Count == 0);
        }

        var signedIn = Services.IsSignedIn;
        if (signInText is not null)
        {
            signInText.Value = signedIn ? "Signed in: scores are posted." : "Signed out: no scores are posted.";
        }

        if (signInButtonText is not null)
        {
            signInButtonText.Value = signedIn ? "SIGN OUT" : "SIGN IN";
        }
    }
}

/// <summary>Opens the leaderboard popup whenever the game services ask for the leaderboard screen; lives in the game scene.</summary>
public sealed class LeaderboardScreen : KMBehaviour
{
    private Action<string>? onRequested;

    /// <summary>The popup last opened (for tests), or null.</summary>
    public LeaderboardPopup? LastOpened { get; private set; }

    /// <summary>Listens while enabled.</summary>
    protected override void OnEnable() => Engine.World.Services.GameServices.LeaderboardScreenRequested += onRequested ??= Open;

    /// <summary>Stops listening.</summary>
    protected override void OnDisable() => Engine.World.Services.GameServices.LeaderboardScreenRequested -= onRequested;

    private void Open(string boardId)
    {
        var manager = PopupManager.Instance;
        if (manager is null)
        {
            return;
        }

        var popup = LeaderboardPopup.Template.Instantiate();
        manager.Show(popup, 0f, false);
        popup.Init(boardId);
        LastOpened = popup;
    }
}
