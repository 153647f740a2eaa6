namespace QF;

/// <summary>The base of records whose text form is the JSON of their public fields.</summary>
public class MemberToString
{
    public override string ToString() => Json.Write(this);

    public JsonMap ToDict() => (JsonMap)Json.Parse(ToString())!;
}
