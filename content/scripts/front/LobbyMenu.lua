-- The lobby's button bar, from the left. An icon is a sprite of "res/atlas_common"; an entry opens a page or runs an action.
local Front = require "front/Front"
local Story = require "town/Story"
local Weather = require "town/Weather"

return {
    { label = "Weather", icon = "menu_weather", action = Weather.turn },
    { label = "Story", icon = "menu_story", action = Story.play },
    { label = "Chat", icon = "menu_chat", page = LuaPageIDs.Chat },
    { label = "Gallery", icon = "menu_gallery", page = LuaPageIDs.Gallery },
    { label = "Agreement", icon = "menu_agreement", page = LuaPageIDs.Agreement },
    { label = "Settings", icon = "menu_settings", page = LuaPageIDs.Settings },
    { label = "Log out", icon = "menu_leave", action = Front.askToLogOut },
}
