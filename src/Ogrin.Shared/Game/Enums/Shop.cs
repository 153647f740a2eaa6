namespace Ogrin.Shared.Game;

/// <summary>How a goods is sold and handed over.</summary>
public enum PURCHASE_TYPE
{
    CASH = 1,
    GOLD = 2,
    GOTCHA = 3,
    DAILY = 4,
    GOAL = 5,
    FREE_TREASURE = 6,
    OFFERWALL = 7,
    COSTUME = 8,
    ENDINDEX = 9,
}

/// <summary>The tabs of the shop.</summary>
public enum PURCHASE_GROUP
{
    HIT_ITEM = 1,
    PACKAGE = 2,
    SUMMON = 3,
    CASH = 4,
    GOLD = 5,
    ETHER = 6,
    SPECIAL = 7,
    COSTUME_HERO = 8,
    HIDDEN = 9,
    CATEGOERY1 = 10,
    CATEGOERY2 = 11,
    CATEGOERY3 = 12,
    CATEGOERY4 = 13,
    CATEGOERY5 = 14,
    CATEGOERY6 = 15,
    CATEGOERY7 = 16,
    CATEGOERY8 = 17,
    CATEGOERY9 = 18,
    ENDINDEX = 19,
}

/// <summary>When a goods' purchase count starts again.</summary>
public enum BUY_COUNT_INIT_TYPE
{
    NO_INIT = 1,
    PERSONAL = 2,
    PERSONAL_DAY = 3,
    MONTHLY = 4,
    ENDINDEX = 5,
}

/// <summary>The corner tags of goods.</summary>
public enum PURCHASE_TAG
{
    NEW = 1,
    HOT = 2,
    EVENT = 3,
    ENDINDEX = 4,
}

/// <summary>Whether a line of a goods is given at once or every day.</summary>
public enum PURCHASE_PROVIDE_TYPE
{
    INSTANT = 1,
    DAILY = 2,
    ENDINDEX = 3,
}

/// <summary>What a goal of a package asks for.</summary>
public enum PURCHASE_GOAL_CONDITION
{
    MAINQUEST = 1,
    MASTERLEVEL = 2,
    ENDINDEX = 3,
}

/// <summary>How offers take turns.</summary>
public enum POPUP_APPEAR_TYPE
{
    ROLLING = 1,
    ENDINDEX = 2,
}

/// <summary>When offers appear.</summary>
public enum POPUP_CONDITION
{
    ENTER_TELEPOD = 1,
    ENDINDEX = 2,
}

/// <summary>How many goods an offer shows.</summary>
public enum POPUP_STYLE
{
    ONE_BUTTON = 1,
    TWO_BUTTON = 2,
    ENDINDEX = 3,
}
