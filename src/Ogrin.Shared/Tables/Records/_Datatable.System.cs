namespace Ogrin.Shared.Tables;

public partial class _Datatable
{
    /// <summary>One global setting, as text.</summary>
    public sealed class SettingWorld
    {
        public string? Key;
        public string? Type;
        public string? Value;
    }

    /// <summary>The id of a text that code shows.</summary>
    public sealed class UIText : TextRecord
    {
        public int ID;

        public string Text => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>The code of a server error that has a text.</summary>
    public sealed class ServerErrorText : TextRecord
    {
        public string? ID;

        public string Text => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>A tip of the loading screen, for a range of account levels.</summary>
    public sealed class Tip : TextRecord
    {
        public string? Image;
        public int Key;
        public int LvMax;
        public int LvMin;

        public string Text => Localised();
        public string Title => Localised();
        protected override object? TextId => Key;
    }

    /// <summary>A help topic.</summary>
    public sealed class HelpGroup : TextRecord
    {
        public int ID;

        public string Title => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>A paragraph of a help topic.</summary>
    public sealed class HelpText : TextRecord
    {
        public int GroupID;
        public int Key;

        public string Text => Localised();
        protected override object? TextId => Key;
    }

    /// <summary>The name of a kind of content.</summary>
    public sealed class HelperContent : TextRecord
    {
        public int ID;

        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>The name of a race.</summary>
    public sealed class HelperRace : TextRecord
    {
        public int ID;

        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>The name of a role.</summary>
    public sealed class HelperRole : TextRecord
    {
        public int ID;

        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>The name of a stat.</summary>
    public sealed class HelperStat : TextRecord
    {
        public int ID;

        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>A named text.</summary>
    public sealed class HelperText : TextRecord
    {
        public string? ID;

        public string Name => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>How many seconds the n-th chat block lasts.</summary>
    public sealed class ChatInputLimit
    {
        public int ID;
        public int LimitTime;
    }

    /// <summary>A notification for a fixed date.</summary>
    public sealed class LocalPush : TextRecord
    {
        public string? Date;
        public int Key;

        public string Message => Localised();
        public string Title => Localised();
        protected override object? TextId => Key;
    }

    /// <summary>A reminder for a player who has stopped playing.</summary>
    public sealed class PushLeftUser : TextRecord
    {
        public int Key;
        public int Seconds;

        public string Message => Localised();
        public string Title => Localised();
        protected override object? TextId => Key;
    }

    /// <summary>A kind of local notification.</summary>
    public sealed class PushMsg : TextRecord
    {
        public int ID; // SETTING_PUSH

        public string Message => Localised();
        public string SettingName => Localised();
        public string Title => Localised();
        protected override object? TextId => ID;
    }

    /// <summary>An event banner.</summary>
    public sealed class WebEvent : TextRecord
    {
        public string? BeginDate;
        public string? ContentsKey;
        public int ContentsType;
        public string? EndDate;
        public string? IconLink;
        public int ID;
        public int MainIcon;
        public string? MainIconLink;

        public string IconName => Localised();
        public string Name => Localised();
        protected override object? TextId => ID;
    }
}
