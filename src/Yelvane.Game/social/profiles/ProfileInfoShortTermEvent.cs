/*
 * Keeps one player's level and shields, overwritten by each server answer, with 0 for missing
 * values.
 */
namespace Yelvane.Game;

internal sealed class ProfileInfoShortTermEvent(string publicId)
    : ProfileEntry<ProfileInfoShortTerm>(publicId, "getProfileInfoShortTerm", ProfileInfoShortTermMgr.expireTimeSpan)
{
    public void Store(Dict answer)
    {
        Record.level = answer.getValue("progression.level", 0);
        Record.shields = answer.getValue("funds.shields", 0);
        Record.shieldsBonus = answer.getValue("funds.shieldsBonus", 0);
        // Comes last because it hands the record to the waiting callbacks.
        NoteAnswered();
    }
}
